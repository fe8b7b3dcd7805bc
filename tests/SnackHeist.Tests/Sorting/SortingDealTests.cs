/*
 * Checks the opening deal of shelf sorting and the set-up of its scene. The deal tests run over
 * many seeds, since one game cannot show that the full shelf, the gaps and the kinds vary, and the
 * main one holds the manager's slots against the sortingDeal trace events. Set-up is read from a
 * fixture made with deal: false, and the camera test steps the host to follow the glide.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Tests.Sorting;

public class SortingDealTests
{
    /// <summary>
    /// Keeps the order of the trace, so callers can check the order of dealing. A food that is not
    /// a plain number, such as -1, would not match, and parsing the empty text would throw.
    /// </summary>
    private static List<(string slot, int food)> Deals(SortingFixture fx)
        => fx.Events("sortingDeal").Select(l => (Regex.Match(l, "\"slot\":\"(\\w+)\"").Groups[1].Value, int.Parse(Regex.Match(l, "\"food\":(\\d+)").Groups[1].Value))).ToList();

    [Fact]
    public void Every_deal_fills_one_shelf_leaves_one_gap_on_each_other_and_deals_three_different_kinds_in_turn()
    {
        var fullShelves = new HashSet<int>();
        var gaps = new HashSet<int>();
        var kindOrders = new HashSet<string>();
        for (int seed = 0; seed < 60; seed++)
        {
            var fx = new SortingFixture(seed);
            var m = fx.Manager;
            var deals = Deals(fx);

            // shelf by shelf, slot by slot, with the kinds of this game in turn
            Assert.Equal(m.selectedSortingSlots.Select(s => s.Name), deals.Select(d => d.slot));
            // Sorting by name must change nothing, so the slot names themselves have to rise in
            // the order of dealing.
            Assert.Equal(deals.Select(d => d.slot).Order(StringComparer.Ordinal), deals.Select(d => d.slot));
            // Nine foods go round the three kinds: indexes 4, 0, 2 would be dealt as 4, 0, 2, 4,
            // 0, 2, 4, 0, 2, which gives three of each.
            Assert.Equal(Enumerable.Range(0, 9).Select(i => m.foodIndexes[i % 3]), deals.Select(d => d.food));
            Assert.Equal(3, m.foodIndexes.Distinct().Count());
            Assert.All(m.foodIndexes, f => Assert.InRange(f, 0, GameDataSO.Shared.sortingFoods.Length - 1));
            kindOrders.Add(string.Join(",", m.foodIndexes));

            // Nine foods on twelve places leave three empty, which must be one on each of three
            // shelves and none on the fourth.
            var emptyPerShelf = m.shelfSortingSlots.Select(shelf => shelf.Count(s => s.foodId == -1)).ToList();
            Assert.Equal(1, emptyPerShelf.Count(n => n == 0));
            Assert.Equal(3, emptyPerShelf.Count(n => n == 1));
            fullShelves.Add(emptyPerShelf.IndexOf(0));
            // Collects the position within the shelf, 0 to 2, of each empty slot; filled slots
            // become -1 and are filtered out.
            foreach (var shelf in m.shelfSortingSlots) gaps.UnionWith(shelf.Select((s, j) => s.foodId == -1 ? j : -1).Where(j => j >= 0));

            for (int s = 0; s < 4; s++) Assert.False(m.CheckShelfSorting(s), $"seed {seed}: shelf {s} starts sorted");
            foreach (var slot in fx.Slots)
            {
                // A slot's three signs of being empty must agree: food id -1, no food node and a
                // visible ring.
                Assert.Equal(slot.foodId == -1, slot.foodTransform == null);
                Assert.Equal(slot.foodId == -1, slot.circleTube.ActiveSelf);
                if (slot.foodTransform is not Node food) continue;
                Assert.Same(slot.Node, food.Parent);
                Assert.Equal(Vector3.Zero, food.LocalPosition);
                Assert.Equal(slot.foodId, food.Object.GetComponent<SortingFood>()!.id);
                Assert.Equal(GameDataSO.Shared.sortingFoods[slot.foodId], food.Name);
            }
        }
        // Over the 60 seeds each of the four shelves must have been the full one, and each of the
        // three positions a gap.
        Assert.Equal(4, fullShelves.Count);
        Assert.Equal(3, gaps.Count);
        Assert.True(kindOrders.Count > 10, "the kinds and their order change from game to game");
    }

    [Fact]
    public void With_exactly_three_food_names_all_three_are_dealt_in_a_random_order()
    {
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 30; seed++)
        {
            var fx = new SortingFixture(seed, data: d => d.sortingFoods = ["Apple", "Cheese", "Carrot"]);
            // Sorting removes the order, so this checks only that all three indexes are there.
            Assert.Equal([0, 1, 2], fx.Manager.foodIndexes.Order());
            orders.Add(string.Join(",", fx.Manager.foodIndexes));
        }
        // Three kinds can be ordered in 3 × 2 × 1 = 6 ways, and the 30 seeds must show them all.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Set_up_starts_the_camera_back_hides_the_sheet_and_fireworks_seats_the_thief_and_tints_the_ground_with_the_first_colour()
    {
        var fx = new SortingFixture(deal: false);
        var m = fx.Manager;
        var data = GameDataSO.Shared;

        Assert.Equal(SortingLevelManager.CameraStart, fx.CameraNode.LocalPosition);
        Assert.Same(Camera.Main!.GetComponent<CamShake>(), m.camShake);
        // The glide moves CameraNode, so the shake has to sit on another node.
        Assert.NotSame(fx.CameraNode, m.camShake.Node);
        Assert.False(m.pickedFoodPos.Object.ActiveSelf);
        Assert.False(m.fireWorks.ActiveSelf);
        var thief = m.playerControl;
        Assert.True(thief.sortingLevel);
        Assert.Same(fx.Host.FindObject(PlayerSpawn.MarkerName)!.Node, thief.Node.Parent);
        Assert.Equal(Vector3.Zero, thief.Node.LocalPosition);
        Assert.Same(thief.animator, m.playerAnimator);
        Assert.Equal(data.groundColors[0], data.groundMaterial.GetColor(Material.BaseColor));
        Assert.All(fx.Slots, s => Assert.False(s.foodParticle.ActiveSelf));
        Assert.All(fx.Slots, s => Assert.Same(s.Node, s.foodParticle.Node.Parent));
    }

    [Fact]
    public void The_ground_takes_the_first_colour_whatever_the_stealth_level_left()
    {
        var host = new SnackHeist.Host.HeadlessHost();
        var data = GameDataSO.Shared;
        // Tints the ground differently beforehand, so the colour found after the load must have
        // been set by the sorting scene.
        GroundTint.Apply(data, 3);
        host.Load(Game.Content.Sorting.SortingScene.BuildIndex);
        Assert.Equal(data.groundColors[0], data.groundMaterial.GetColor(Material.BaseColor));
    }

    [Fact]
    public void The_camera_glides_in_and_rests_within_a_pixel_after_four_seconds()
    {
        var fx = new SortingFixture();
        float start = fx.CameraNode.LocalPosition.Length();
        fx.Host.StepSeconds(1f);
        // After one second the camera must have covered more than half the way but not have
        // arrived.
        Assert.InRange(fx.CameraNode.LocalPosition.Length(), 0.1f, start * 0.5f);
        fx.Host.StepSeconds(3f);
        // Compares slots on screen at 4 s and 24 s, since the limit is one pixel of visible
        // movement, not a camera distance.
        var at4 = fx.Slots.Select(fx.ScreenOf).ToList();
        fx.Host.StepSeconds(20f);
        var rest = fx.Slots.Select(fx.ScreenOf).ToList();
        for (int i = 0; i < rest.Count; i++) Assert.True(Vector2.Distance(at4[i], rest[i]) < 1f, $"slot {i} still moves after 4 s: {at4[i]} → {rest[i]}");
    }
}
