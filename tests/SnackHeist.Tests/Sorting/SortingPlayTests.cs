/*
 * Tests the rules of shelf sorting as a player meets them, in a headless host and through pointer
 * input: picking, dropping, closing shelves, winning, the camera and the drop hint. Game builds a
 * SortingFixture, lets the camera rest and lays out a known position. A test then presses, holds
 * and releases at screen points taken from the slots, and checks the manager's fields, the scene
 * nodes and the trace events. Arrange only places food and leaves the closed flags alone, so tests
 * that start with finished shelves set shelfClosed themselves.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Sorting;
using SnackHeist.Game.Hud;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Tests.Sorting;

public class SortingPlayTests
{
    /// <summary>A settled game with a known position: shelf A one apple short, B and C mixed, D with two gaps.</summary>
    private static SortingFixture Game(string shelves = "aa. bcb c.c b.a")
    {
        // The order matters. The constructor steps one frame so that food is dealt, which Arrange
        // needs because it reuses the dealt nodes. Settling comes before any aiming because
        // ScreenOf projects through the camera's pose at that moment, and a point taken during the
        // glide would soon be stale.
        var fx = new SortingFixture(seed: 3);
        fx.Settle();
        fx.Arrange(shelves);
        return fx;
    }

    [Fact]
    public void A_press_on_food_picks_it_and_the_food_follows_the_pointer_over_the_sheet()
    {
        var fx = Game();
        var m = fx.Manager;
        var a0 = fx.Slot("A0");
        var food = a0.foodTransform!;
        var hint = fx.Host.Find<SortingHud>()!.Hint!.Label;
        Assert.Equal((SortingHud.HintText, true), (hint.Text, hint.Visible));

        fx.Press(fx.ScreenOf(a0));
        Assert.Same(food, m.pickedFood);
        Assert.Same(a0, m.pickedSlot);
        Assert.Equal(fx.KindOf('a'), m.pickedFoodId);
        // Picking empties the slot's fields at once, but the food node stays a child of the slot,
        // as the Parent check below shows. Only its world position follows the pointer.
        Assert.Equal((-1, null), (a0.foodId, a0.foodTransform));
        Assert.True(m.pickedFoodPos.Object.ActiveSelf);
        Assert.Same(a0.Node, food.Parent);
        Assert.Single(fx.Events("foodPicked"), l => l.Contains("\"slot\":\"A0\"") && l.Contains($"\"food\":{fx.KindOf('a')}"));

        var to = new Vector2(700, 300);
        fx.Hold(to);
        // The test casts its own ray through the same pixel and expects the food exactly at the
        // hit point. The Z check below then proves that the surface hit was the sheet's front
        // face, half its depth before its centre.
        Assert.True(Camera.Main!.ScreenPointToRay(to) is var ray && SnackHeist.Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal(hit.Point, food.Position);
        Assert.Equal(SortingScene.SheetZ - SortingScene.SheetSize.Z / 2, food.Position.Z, 3);
        // A second frame passes before the ring is checked, because rings follow a slot's state on
        // the next frame.
        fx.Hold(to);
        Assert.True(a0.circleTube.ActiveSelf, "the slot left behind shows its ring");
    }

    /// <summary>
    /// No row closes a shelf: A0 to A2 leaves shelf A as ".aa", and A0 to D1 leaves D as "baa". The
    /// outcome is therefore only a drop or a return.
    /// </summary>
    [Theory]
    [InlineData("A0", "A2", true)]   // an empty slot on its own shelf: sorts shelf A
    [InlineData("A0", "D1", true)]   // an empty slot on another shelf
    [InlineData("A0", "A0", true)]   // back onto its own slot counts as a drop
    [InlineData("A0", "B1", false)]  // an occupied slot is never swapped
    [InlineData("A0", "sky", false)] // nothing there at all
    [InlineData("A0", "stall", false)] // the stall's side, no slot
    public void A_release_drops_into_an_empty_slot_or_sends_the_food_home(string from, string to, bool drops)
    {
        var fx = Game();
        var m = fx.Manager;
        var origin = fx.Slot(from);
        var food = origin.foodTransform!;
        int kind = origin.foodId;
        // Named targets are aimed at their projected slot. The two misses use screen points
        // instead: one near the top of the view, the other 90 pixels to the side of B2, outside
        // its pick box.
        Vector2 target = to switch
        {
            "sky" => new Vector2(640, 700),
            "stall" => fx.ScreenOf(fx.Slot("B2")) + new Vector2(90, 0),
            _ => fx.ScreenOf(fx.Slot(to)),
        };

        fx.Drag(fx.ScreenOf(origin), target);

        var home = drops ? fx.Slot(to) : origin;
        Assert.Same(home.Node, food.Parent);
        Assert.Equal(Vector3.Zero, food.LocalPosition);
        // The slot's id and node must be restored together, in the target after a drop and in the
        // origin after a return, since picking cleared both.
        Assert.Equal((kind, food), (home.foodId, home.foodTransform));
        Assert.Null(m.pickedFood);
        Assert.Equal(-1, m.pickedFoodId);
        Assert.False(m.pickedFoodPos.Object.ActiveSelf);
        if (drops)
        {
            Assert.Single(fx.Events("foodDropped"), l => l.Contains($"\"from\":\"{from}\",\"to\":\"{to}\",\"food\":{kind}"));
            Assert.Empty(fx.Events("foodReturned"));
        }
        else
        {
            Assert.Single(fx.Events("foodReturned"), l => l.Contains($"\"slot\":\"{from}\",\"food\":{kind}"));
            Assert.Empty(fx.Events("foodDropped"));
            // The piece already in B1 must stay there, so a refused drop neither replaces nor
            // swaps it.
            if (to == "B1") Assert.NotSame(food, fx.Slot("B1").foodTransform);
        }
        // the total stays nine whatever happened
        Assert.Equal(9, fx.Slots.Count(s => s.foodId != -1));
    }

    [Theory]
    [InlineData("aaa b.b c.c .bc", false, true)]
    [InlineData("aaa b.b c.c .bc", true, false)]  // a closed shelf is never judged again
    [InlineData("aa. bab c.c .bc", false, false)] // two alike, third place empty
    [InlineData("aab .ab c.c .bc", false, false)] // two alike, third different
    [InlineData(".aa bab c.c .bc", false, false)] // first place empty
    [InlineData("aba .ab c.c .bc", false, false)] // first and last alike, middle different
    public void A_shelf_is_sorted_only_while_open_with_one_kind_in_its_three_places(string shelves, bool closed, bool sorted)
    {
        var fx = Game(shelves);
        // Arrange does not judge shelves, so "aaa" is still open here and the flag alone separates
        // the first two rows. CheckShelfSorting is asked directly, without a drag.
        fx.Manager.shelfClosed[0] = closed;
        Assert.Equal(sorted, fx.Manager.CheckShelfSorting(0));
    }

    [Fact]
    public void Sorting_a_shelf_closes_it_for_good_its_slots_sparkle_and_the_camera_jolts()
    {
        var fx = Game();
        var m = fx.Manager;
        var shakeNode = m.camShake.Node;

        // D2 holds the third a, so shelf A goes from "aa." to "aaa" and D is left as "b..".
        fx.Drag(fx.Slot("D2"), fx.Slot("A2"));

        Assert.True(m.shelfClosed[0]);
        // The three kinds still match, but a closed shelf answers false, so it cannot be closed
        // and counted a second time.
        Assert.False(m.CheckShelfSorting(0));
        Assert.Single(fx.Events("shelfClosed"), l => l.Contains($"\"shelf\":\"A\",\"food\":{fx.KindOf('a')}"));
        // Disabled colliders take the closed slots out of the pointer's raycasts. Shelf B is
        // checked as well, to show that only the sorted shelf is switched off.
        Assert.All(m.sortingSlotsA, s => Assert.False(s.SlotCollider!.Enabled));
        Assert.All(m.sortingSlotsA, s => Assert.True(s.foodParticle.ActiveSelf));
        Assert.All(m.sortingSlotsB, s => Assert.True(s.SlotCollider!.Enabled));
        fx.Host.Step();
        Assert.True(shakeNode.LocalPosition.Length() > 0.01f, "the camera jolts");
        // The shake and the glide move separate nodes. The camera's own local position stays near
        // zero while the shake node is displaced, so neither motion overwrites the other.
        Assert.True(m.camHolder.GetChild(0).LocalPosition.Length() < 1e-3f, "the jolt rides below the glide");
        fx.Host.StepSeconds(1f);
        Assert.True(m.coverClothes[0].IsInState(CoverClothAnimation.ClosedState));
        Assert.All(m.coverClothes.Skip(1), c => Assert.True(c.IsInState(CoverClothAnimation.UpState)));
        Assert.Equal(Vector3.Zero, shakeNode.LocalPosition);

        // the closed shelf's food can no longer be picked, and its places take nothing
        fx.Drag(fx.Slot("A1"), fx.Slot("D1"));
        // Skip(1) passes over the pick of D2 that sorted the shelf. This check must come before
        // the drag from B1, which logs a pick of its own.
        Assert.Empty(fx.Events("foodPicked").Skip(1));
        fx.Drag(fx.Slot("B1"), fx.Slot("A1"));
        Assert.Single(fx.Events("foodReturned"), l => l.Contains("\"slot\":\"B1\""));
        Assert.Equal(fx.KindOf('a'), fx.Slot("A1").foodId);
    }

    [Fact]
    public void The_third_closed_shelf_wins_closes_the_empty_fourth_and_loads_the_stealth_scene_once_four_seconds_later()
    {
        // A and C are sorted already; moving the last b from D1 into B1 sorts B and wins
        var fx = Game("aaa b.b ccc .b.");
        var m = fx.Manager;
        // Arrange leaves finished shelves open, so A and C are flagged by hand. Their covers need
        // the trigger too, or the later check that all covers are down would not hold.
        m.shelfClosed[0] = m.shelfClosed[2] = true;
        m.coverClothes[0].SetTrigger(CoverClothAnimation.CloseTrigger);
        m.coverClothes[2].SetTrigger(CoverClothAnimation.CloseTrigger);

        fx.Drag(fx.Slot("D1"), fx.Slot("B1"));

        Assert.True(m.allSorted);
        Assert.True(m.shelfClosed[1]);
        // The empty fourth shelf never counts as sorted, although its cover comes down with the
        // others, as checked a second later.
        Assert.False(m.shelfClosed[3]);
        Assert.True(m.fireWorks.ActiveSelf);
        Assert.Equal(1, fx.Count("miniGameWon"));
        Assert.Single(fx.Events("miniGameWon"), l => l.Contains($"\"scene\":{SortingScene.BuildIndex}"));
        // One pending call, and it is NextLevel: the win schedules the scene change once, not once
        // per closed shelf.
        Assert.Equal(1, fx.Host.Scene.PendingTimedCalls);
        Assert.True(m.IsInvoking("NextLevel"));
        Assert.Equal(SortingHud.WonText, Banner.Current!.Label.Text);
        Assert.True(Banner.Current.Showing);
        Assert.False(fx.Host.Find<SortingHud>()!.Hint!.Label.Visible, "the hint goes with the win");
        fx.Host.StepSeconds(1f);
        Assert.All(m.coverClothes, c => Assert.True(c.IsInState(CoverClothAnimation.ClosedState)));
        Assert.True(m.playerAnimator.IsInState("Success"));
        var thief = m.playerControl.Node;
        Assert.True(Mathx.Angle(Mathx.Flat(thief.Forward), Mathx.Flat(Camera.Main!.Node.Position - thief.Position)) < 3f, "the thief cheers toward the player");

        // With the second already stepped this makes 3.9 s after the win, still in the sorting
        // scene. The next 0.2 s reaches 4.1 s and passes the four-second delay.
        fx.Host.StepSeconds(2.9f);
        Assert.Equal(SortingScene.BuildIndex, Scenes.ActiveIndex);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(1, Scenes.ActiveIndex);
        // The fixture listens before it loads the sorting scene, so that load is in the trace too
        // and is subtracted.
        Assert.Equal(1, fx.Count("sceneLoaded") - 1);
    }

    [Fact]
    public void The_win_banner_stands_below_the_striped_awning_and_clear_of_the_fireworks()
    {
        var fx = Game("aaa b.b ccc .b.");
        var m = fx.Manager;
        m.shelfClosed[0] = m.shelfClosed[2] = true;
        fx.Drag(fx.Slot("D1"), fx.Slot("B1"));
        // The banner is measured only after its entry time has passed, when it stands at its final
        // place.
        fx.Host.StepSeconds(BannerPlayer.InTime + 0.2f);
        var banner = Banner.Current!;
        Assert.True(banner.Showing);
        var cam = Camera.Main!;

        // the banner's box on the screen: its top edge, down by its text and its panel
        float top = banner.Label.Position.Y;
        // Viewport Y grows upward, so the bottom is the top minus the text and panel height, taken
        // as 1.45 times the label size.
        float bottom = top - SnackHeist.Engine.Hud.ViewportHeight(banner.Label.Size * 1.45f);
        Assert.True(bottom > 0.1f, "the banner stays on the screen");

        var awning = fx.Host.FindObject("Awning")!;
        var mesh = awning.GetComponent<MeshRenderer>()!.Mesh;
        // Each vertex is projected and the lowest kept, because under perspective the awning's
        // lowest edge on screen depends on the view.
        float awningLow = mesh.Positions.Min(p => cam.WorldToViewportPoint(awning.Node.TransformPoint(p)).Y);
        Assert.True(top < awningLow, $"the banner's top {top:F3} runs into the awning, whose lowest edge is at {awningLow:F3}");

        // the bursts go up over the fireworks' spot, beside the stall: the banner keeps out of their column
        var burst = cam.WorldToViewportPoint(m.fireWorks.Node.Position + new Vector3(0, 3.5f, 0));
        // Estimates half the text width in viewport units, taking a character as 0.7 of the label
        // size. Ten characters at size 40 on a 1280 pixel screen give 0.5 × 0.7 × 40 × 10 / 1280,
        // about 0.11.
        float halfWidth = 0.5f * 0.7f * banner.Label.Size * banner.Label.Text.Length / Screen.Width;
        // Either is enough: the burst lies outside the banner's width, or it goes off above the
        // banner's top.
        Assert.True(Math.Abs(burst.X - banner.Label.Position.X) > halfWidth || burst.Y > top,
            $"the fireworks at ({burst.X:F2}, {burst.Y:F2}) go off over the banner");
    }

    [Fact]
    public void After_the_win_the_pointer_does_nothing_but_the_camera_still_glides()
    {
        // Built without Game, which would settle the camera. After half a second it is still
        // gliding, as the check on glide confirms.
        var fx = new SortingFixture(seed: 3);
        fx.Host.StepSeconds(0.5f);
        fx.Arrange("aaa b.b ccc .b.");
        var m = fx.Manager;
        m.shelfClosed[0] = m.shelfClosed[2] = true;
        var d1 = fx.Slot("D1");
        // a press and its release on the same spots, before the camera has settled
        fx.Press(fx.ScreenOf(d1));
        // Each point is projected just before use because the camera is moving. Drag would take
        // both points before the press.
        fx.Hold(fx.ScreenOf(fx.Slot("B1")));
        fx.Release(fx.ScreenOf(fx.Slot("B1")));
        Assert.True(m.allSorted);
        float glide = fx.CameraNode.LocalPosition.Length();
        Assert.True(glide > 0.05f);

        fx.Drag(fx.Slot("B0"), fx.Slot("D0"));
        fx.Host.Step(30);
        // The single pick and drop are those of the winning move, so the drag after the win added
        // none.
        Assert.Single(fx.Events("foodPicked"));
        Assert.Single(fx.Events("foodDropped"));
        Assert.Equal(-1, fx.Slot("D0").foodId);
        Assert.False(m.pickedFoodPos.Object.ActiveSelf);
        Assert.True(fx.CameraNode.LocalPosition.Length() < glide * 0.5f);
    }

    [Fact]
    public void Something_in_front_of_the_sheet_holds_the_food_until_the_pointer_reaches_the_sheet_again()
    {
        var fx = Game();
        var food = fx.Slot("A0").foodTransform!;
        fx.Press(fx.ScreenOf(fx.Slot("A0")));
        var clear = new Vector2(500, 400);
        fx.Hold(clear);
        var held = food.Position;

        // a box floating between the camera and the sheet, under the pointer's next spot
        var blocked = new Vector2(760, 420);
        var ray = Camera.Main!.ScreenPointToRay(blocked);
        var box = new SceneObject("Blocker");
        // Three units along the pointer's ray puts the box in the ray's way before it can reach
        // the sheet.
        box.Node.Position = ray.GetPoint(3f);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });
        fx.Hold(blocked, 3);
        // The food keeps its last place on the sheet; it neither jumps onto the box nor goes home.
        Assert.Equal(held, food.Position);

        var beyond = new Vector2(780, 250);
        fx.Hold(beyond);
        Assert.NotEqual(held, food.Position);
        Assert.Equal(SortingScene.SheetZ - SortingScene.SheetSize.Z / 2, food.Position.Z, 3);
    }

    [Fact]
    public void While_food_is_dragged_the_camera_leans_toward_it()
    {
        var fx = Game();
        var cam = fx.CameraNode;
        var rest = cam.Rotation;
        fx.Press(fx.ScreenOf(fx.Slot("C0")));
        fx.Hold(new Vector2(200, 150), 120);
        var leaning = cam.Forward;
        var toFood = Vector3.Normalize(fx.Manager.pickedFood!.Position - cam.Position);
        Assert.True(Mathx.Angle(Vector3.Transform(Vector3.UnitZ, rest), leaning) > 0.3f, "the camera turned");
        // Turning alone could be in any direction, so the angle to the food must also be smaller
        // than it was from the resting view.
        Assert.True(Mathx.Angle(leaning, toFood) < Mathx.Angle(Vector3.Transform(Vector3.UnitZ, rest), toFood), "toward the food");
        fx.Release(new Vector2(200, 150));
        fx.Host.StepSeconds(8f);
        Assert.True(Mathx.Angle(Vector3.Transform(Vector3.UnitZ, rest), cam.Forward) < 0.05f, "and back once it is let go");
    }

    [Fact]
    public void A_release_the_game_never_saw_still_lets_go_of_the_food()
    {
        // the button came up while the game stood still (paused): the next frame the game
        // runs, the pointer is simply up, with food in hand
        var fx = Game();
        var m = fx.Manager;
        var target = fx.ScreenOf(fx.Slot("A2"));
        fx.Press(fx.ScreenOf(fx.Slot("D2")));
        fx.Hold(target, 5);
        // No Release phase is ever sent. The pointer is just up, and the position that comes with
        // that frame decides where the food lands.
        fx.Host.SetInput(0, 0, PointerPhase.None, target);
        fx.Host.Step();

        Assert.Null(m.pickedFood);
        Assert.False(m.pickedFoodPos.Object.ActiveSelf);
        Assert.Single(fx.Events("foodDropped"), l => l.Contains("\"from\":\"D2\",\"to\":\"A2\""));
        // D2 completes "aaa", so this late drop also runs the shelf check, like an ordinary
        // release.
        Assert.True(m.shelfClosed[0]);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_picks_the_food_and_drops_it_back_at_once()
    {
        var fx = Game();
        var m = fx.Manager;
        var a0 = fx.Slot("A0");
        var food = a0.foodTransform!;
        // Tap carries the press and the release in one frame, so one step must log both the pick
        // and the drop.
        fx.Host.SetInput(0, 0, PointerPhase.Tap, fx.ScreenOf(a0));
        fx.Host.Step();

        Assert.Single(fx.Events("foodPicked"));
        Assert.Single(fx.Events("foodDropped"), l => l.Contains("\"from\":\"A0\",\"to\":\"A0\""));
        Assert.Equal((fx.KindOf('a'), food), (a0.foodId, a0.foodTransform));
        Assert.Null(m.pickedFood);
        Assert.False(m.pickedFoodPos.Object.ActiveSelf);
    }

    [Fact]
    public void The_left_button_drags_food_here_and_never_the_joystick()
    {
        var fx = Game();
        Assert.False(GameInput.DragJoystickEnabled);
        // Loading scene 1, the stealth scene, turns the drag joystick back on, so the setting
        // follows the scene.
        fx.Host.Load(1);
        Assert.True(GameInput.DragJoystickEnabled);
    }

    [Fact]
    public void While_food_is_dragged_the_ring_of_the_empty_slot_under_the_pointer_swells_and_only_that_one()
    {
        var fx = Game();
        var hint = fx.Host.Find<SortingDropHint>()!;
        var a2 = fx.Slot("A2");
        fx.Press(fx.ScreenOf(fx.Slot("D2")));
        fx.Hold(fx.ScreenOf(fx.Slot("B1")), 3); // occupied: nothing swells
        Assert.Null(hint.Lit);
        fx.Hold(fx.ScreenOf(a2), 3);
        Assert.Same(a2, hint.Lit);
        Assert.True(a2.circleTube.Node.LocalScale.X > 1.1f);
        fx.Hold(fx.ScreenOf(fx.Slot("D1")), 3);
        Assert.Same(fx.Slot("D1"), hint.Lit);
        // Exactly one, not merely smaller: the ring left behind is back at full rest within the
        // three frames spent on D1.
        Assert.Equal(Vector3.One, a2.circleTube.Node.LocalScale);
        fx.Release(fx.ScreenOf(fx.Slot("D1")));
        Assert.Null(hint.Lit);
        Assert.All(fx.Slots, s => Assert.Equal(Vector3.One, s.circleTube.Node.LocalScale));
    }
}
