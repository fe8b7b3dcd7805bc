/*
 * Builds layouts in a headless host and checks what stands in the finished scene: the spawn
 * marker, guards, food, what the camera can see, and the guards' animation events. The theories
 * that take a level go through Load, which passes the number on in static launch settings and
 * loads scene 1. The last two tests need no finished layout, so they register an empty scene at
 * GuardFixture.SceneIndex and spawn templates or build broken pieces into it. Static engine state
 * links the steps, so each test makes its host before touching scenes.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

/// <summary>Every layout builds into a playable stealth level, and the guard content answers its own clips.</summary>
public class LayoutContentTests
{
    public static TheoryData<int> Levels() => ReplayRecordingTests.Levels();

    /// <summary>
    /// Returns straight after the load without stepping a frame, so callers that need running game
    /// code step the host themselves. StartLevel is static and has to be set before Load(1), which
    /// builds the layout of that number.
    /// </summary>
    private static HeadlessHost Load(int level)
    {
        var host = new HeadlessHost();
        LaunchSettings.StartLevel = level;
        host.Load(1);
        return host;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_layout_builds_with_a_marker_guards_and_food_all_in_view(int level)
    {
        var host = Load(level);
        Assert.NotNull(SceneObject.Find(PlayerSpawn.MarkerName));
        var guards = new List<EnemyControl>();
        host.Scene.FindAll(guards);
        var food = new List<FoodControl>();
        host.Scene.FindAll(food);
        Assert.NotEmpty(guards);
        Assert.NotEmpty(food);
        // Guard names must be unique within a layout, because trace lines and the replay pilot
        // tell guards apart by name alone.
        Assert.Equal(guards.Count, guards.Select(g => g.Name).Distinct().Count());

        // in view both as the level opens (camera pulled back) and once the rig has settled
        var cam = Camera.Main!;
        var offset = cam.Node.Parent!;
        // The array is filled before the loop's first write, so its first entry is still the
        // pulled-back offset the level opened with; zero is the settled rig.
        foreach (var local in new[] { offset.LocalPosition, Vector3.Zero })
        {
            offset.LocalPosition = local;
            foreach (var g in guards)
                Assert.True(EnemyControl.InsideBand(cam, g.Node.Position), $"guard {g.Name} of layout {level} starts outside the view band at {g.Node.Position}");
        }

        // The manager's own lists are compared only after two frames, and must hold exactly as
        // many guards and foods as the scene search found.
        host.Step(2);
        Assert.Equal(guards.Count, GamePlayerManager.instance!.enemies.Count);
        Assert.Equal(food.Count, GamePlayerManager.instance.foodsInScene.Count);
    }

    /// <summary>
    /// A new player must see what there is to steal: from the settled camera, no solid piece and
    /// no hay stack (a trigger, so rays miss it; taken as its drawn dome) stands before any food.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_food_item_is_in_plain_sight_of_the_camera(int level)
    {
        var host = Load(level);
        host.Step(1);
        var cam = Camera.Main!;
        // Puts the rig in its settled place at once instead of stepping until it gets there.
        cam.Node.Parent!.LocalPosition = Vector3.Zero;
        var food = new List<FoodControl>();
        host.Scene.FindAll(food);
        var hay = new List<HayHideControl>();
        host.Scene.FindAll(hay);
        float domeRadius = HayStacks.Radius, domeHeight = HayStacks.Height;

        Assert.NotEmpty(food);
        foreach (var f in food)
        {
            Vector3 eye = cam.Node.Position, target = f.Node.Position + new Vector3(0, 0.15f, 0);
            Vector3 toFood = target - eye;
            float distance = toFood.Length();
            // Food and the player are taken out of the mask, so neither the item itself nor the
            // thief counts as something in the way.
            int solid = Layers.DefaultRaycastLayers & ~Layers.GetMask("Food", "Player");
            // The ray ends 0.3 short of the target, so a surface right at the food does not count:
            // with the food 10 away, only the first 9.7 are tested.
            bool blocked = SnackHeist.Engine.Physics.Raycast(eye, toFood / distance, out var hit, distance - 0.3f, solid);
            Assert.False(blocked, $"the {f.Name} of layout {level} is hidden from the camera behind {(blocked ? hit.Node.Name : "")}");

            foreach (var stack in hay)
            {
                Vector3 c = stack.Node.Position;
                // Walks the sight line in 99 samples, one per hundredth, so at a distance of 15
                // they lie 0.15 apart. A sample counts as hidden when it is within the radius seen
                // from above and below the height, which is a full cylinder and so a little
                // stricter than the rounded dome.
                for (int i = 1; i < 100; i++)
                {
                    Vector3 p = eye + toFood * (i / 100f);
                    float across = new Vector2(p.X - c.X, p.Z - c.Z).Length();
                    Assert.False(across < domeRadius && p.Y - c.Y < domeHeight,
                        $"the {f.Name} of layout {level} is hidden from the camera behind the hay stack at {c}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_guard_answers_every_event_of_its_clips(int level)
    {
        var host = Load(level);
        host.Step(1);
        var guards = new List<EnemyControl>();
        host.Scene.FindAll(guards);
        Assert.NotEmpty(guards);
        foreach (var g in guards) Assert.Empty(g.animator.FindUnansweredEvents());
    }

    [Fact]
    public void Every_guard_template_builds_with_its_body_and_controller()
    {
        new HeadlessHost();
        // The scene is empty, so the templates are spawned on their own with no layout around
        // them.
        Scenes.Register(GuardFixture.SceneIndex, "GuardTemplates", static _ => { });
        Runtime.LoadNow(GuardFixture.SceneIndex);
        Assert.NotEmpty(GuardKinds.All);
        foreach (var kind in GuardKinds.All)
        {
            var guard = Templates.Spawn(GuardTemplates.Folder + kind.Name);
            Assert.Equal(StealthTags.Enemy, guard.Tag);
            Assert.True(guard.GetComponent<Rigidbody>()!.Upright);
            Assert.NotNull(guard.GetComponent<CapsuleCollider>());
            var ec = guard.GetComponent<EnemyControl>()!;
            Assert.True(ec.runSpeed > 0 && ec.attackRotation is > 0 and < 2, $"{kind.Name} must charge and turn slowly enough to be dodged");
            Assert.NotNull(ec.headTransform);
        }
    }

    [Theory]
    [InlineData("guard 0 0 0 Goblin", "no guard kind")]
    [InlineData("food 0 0 0 Pizza", "no food")]
    [InlineData("hole 0 0 0 9", "radius")]
    public void A_bad_stealth_piece_is_a_content_error_naming_it(string line, string message)
    {
        new HeadlessHost();
        // Parsing happens outside Assert.Throws, so these lines must still parse; the error has to
        // come from Build.
        var pieces = LayoutFormat.Parse("Broken", line);
        Scenes.Register(GuardFixture.SceneIndex, "Broken", static _ => { });
        Runtime.LoadNow(GuardFixture.SceneIndex);
        var e = Assert.Throws<ContentException>(() => LayoutLibrary.Build(99, pieces));
        Assert.Contains(message, e.Message);
    }
}
