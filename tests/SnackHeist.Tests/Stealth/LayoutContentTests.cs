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
        Assert.Equal(guards.Count, guards.Select(g => g.Name).Distinct().Count());

        // in view both as the level opens (camera pulled back) and once the rig has settled
        var cam = Camera.Main!;
        var offset = cam.Node.Parent!;
        foreach (var local in new[] { offset.LocalPosition, Vector3.Zero })
        {
            offset.LocalPosition = local;
            foreach (var g in guards)
                Assert.True(EnemyControl.InsideBand(cam, g.Node.Position), $"guard {g.Name} of layout {level} starts outside the view band at {g.Node.Position}");
        }

        host.Step(2);
        Assert.Equal(guards.Count, GamePlayerManager.instance!.enemies.Count);
        Assert.Equal(food.Count, GamePlayerManager.instance.foodsInScene.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_guard_answers_every_event_of_its_clips(int level)
    {
        var host = Load(level);
        host.Step(1);
        var guards = new List<EnemyControl>();
        host.Scene.FindAll(guards);
        foreach (var g in guards) Assert.Empty(g.animator.FindUnansweredEvents());
    }

    [Fact]
    public void Every_guard_template_builds_with_its_body_and_controller()
    {
        new HeadlessHost();
        Scenes.Register(GuardFixture.SceneIndex, "GuardTemplates", static _ => { });
        Runtime.LoadNow(GuardFixture.SceneIndex);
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
        var pieces = LayoutFormat.Parse("Broken", line);
        Scenes.Register(GuardFixture.SceneIndex, "Broken", static _ => { });
        Runtime.LoadNow(GuardFixture.SceneIndex);
        var e = Assert.Throws<ContentException>(() => LayoutLibrary.Build(99, pieces));
        Assert.Contains(message, e.Message);
    }
}
