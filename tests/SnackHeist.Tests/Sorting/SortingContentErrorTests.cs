/*
 * Checks that bad sorting content ends in a ContentException whose message names the faulty piece.
 * Build puts together a small scene by hand and spoils the one piece its string argument picks;
 * the theory registers that scene, loads it and steps once. The fact takes the regular sorting
 * scene and swaps in a bad food template instead. Template registrations outlive a single host, so
 * that test has to put back what it replaced.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Content.Sorting;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Sorting;
using SnackHeist.Host;

namespace SnackHeist.Tests.Sorting;

public class SortingContentErrorTests
{
    private const int BrokenScene = 95;

    /// <summary>A bare sorting scene (rig, marker, four shelves of three slots, four cloths) with one piece broken.</summary>
    private static void Build(string broken)
    {
        var rig = new SceneObject("CamHolder");
        var camNode = new SceneObject("CameraNode", rig.Node);
        var cam = new SceneObject("Main Camera", camNode.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera());
        cam.AddComponent(CameraShakes.Standard());
        new SceneObject(PlayerSpawn.MarkerName);
        var sheet = new SceneObject("Sheet");
        sheet.AddComponent(new BoxCollider { IsTrigger = true });

        var shelves = new List<SortingSlot>[4];
        for (int s = 0; s < 4; s++)
        {
            shelves[s] = new List<SortingSlot>();
            // Shelf 2 takes the letter C from the string below, which is why the expected message
            // speaks of shelf C.
            int slots = broken == "two slots" && s == 2 ? 2 : 3;
            for (int j = 0; j < slots; j++)
            {
                var slot = new SceneObject($"{"ABCD"[s]}{j}");
                slot.Node.Position = new Vector3(j, s, 0);
                // Shelf 1, slot 1 is the slot named B1, the name the message must contain.
                if (!(broken == "no ring" && s == 1 && j == 1)) new SceneObject("Ring", slot.Node);
                slot.AddComponent(new BoxCollider());
                shelves[s].Add(slot.AddComponent<SortingSlot>());
            }
        }
        int cloths = broken == "three cloths" ? 3 : 4;
        var covers = Enumerable.Range(0, cloths).Select(i => new SceneObject("Cloth" + i).AddComponent(new Animator { Controller = CoverClothAnimation.Controller })).ToArray();

        var data = GameDataSO.Shared;
        if (broken == "two foods") data.sortingFoods = ["Apple", "Cheese"];
        if (broken == "unknown food") data.sortingFoods = ["Apple", "Cheese", "Carrot", "Pie"];
        // Comes last because it refers to the pieces built above; its fields are filled before
        // AddComponent receives it.
        new SceneObject("Manager").AddComponent(new SortingLevelManager
        {
            gameData = data,
            camHolder = rig.Node,
            camLookAt = rig.Node,
            pickedFoodPos = sheet.Node,
            fireWorks = new SceneObject("Fireworks"),
            sortingSlotsA = shelves[0],
            sortingSlotsB = shelves[1],
            sortingSlotsC = shelves[2],
            sortingSlotsD = shelves[3],
            coverClothes = covers,
        });
    }

    [Theory]
    [InlineData("two foods", "at least 3 food names")]
    [InlineData("two slots", "shelf C must have exactly 3 slots")]
    [InlineData("three cloths", "4 cover cloths")]
    [InlineData("no ring", "'B1' has no ring")]
    [InlineData("unknown food", "\"SortingFoods/Pie\"")]
    public void A_scene_with_broken_content_says_what_is_wrong(string broken, string message)
    {
        var host = new HeadlessHost();
        Scenes.Register(BrokenScene, "Broken sorting", _ => Build(broken));
        // Load and step share one check, so the error may come from either.
        var e = Assert.Throws<ContentException>(() => { host.Load(BrokenScene); host.Step(); });
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_food_template_without_its_sorting_component_is_named_at_the_deal()
    {
        var host = new HeadlessHost();
        host.Load(SortingScene.BuildIndex);
        string path = SortingLevelManager.FoodFolder + "Apple";
        Templates.Register(path, static () => new SceneObject("Not a sorting food"));
        try
        {
            // With just three names all three are dealt, so the bad Apple is sure to be used.
            GameDataSO.Shared.sortingFoods = ["Apple", "Banana", "Cheese"];
            // The load stands outside the check and must succeed; only the first step, which
            // deals, may throw.
            var e = Assert.Throws<ContentException>(() => host.Step());
            Assert.Contains(path, e.Message);
            Assert.Contains(nameof(SortingFood), e.Message);
        }
        finally { new SortingFoodTemplates().Register(); }
    }
}
