/*
 * Feeds the relay faulty content and checks that building it throws a ContentException whose
 * message names the culprit. Most cases go through LoadFails, which edits the shared game data and
 * then loads the relay scene. The obstacle case instead loads a good relay first and builds
 * further managers beside it.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;
using SnackHeist.Host;

namespace SnackHeist.Tests.Relay;

/// <summary>Content the relay cannot be built from is refused at set-up with a message that names it, before the first frame.</summary>
public class RelayContentErrorTests
{
    /// <summary>
    /// The path a message must show. The game data lists only the part after the slash, so finding
    /// the full path there proves that the folder was added.
    /// </summary>
    private const string Runnerless = "Relay/RunnerlessTest";
    private const string Unkept = "RelayObstacles/UnkeptTest";

    /// <summary>
    /// Registers both faulty templates for every case, but they matter only when the data names
    /// them. The edit has to come before the load, which is where the content is read and the
    /// exception expected.
    /// </summary>
    private static ContentException LoadFails(Action<GameDataSO> data)
    {
        var host = new HeadlessHost(1);
        Templates.Register(Runnerless, () => new SceneObject("Runnerless"));
        Templates.Register(Unkept, () => new SceneObject("Unkept") { Tag = RelayPlayerControl.ObstacleTag });
        data(GameDataSO.Shared);
        return Assert.Throws<ContentException>(() => host.Load(BuildIndices.Relay));
    }

    public static TheoryData<string, string[]> TooFewNames() => new()
    {
        { "no names", [] },
        { "one name", ["Hay"] },
    };

    [Theory]
    [MemberData(nameof(TooFewNames))]
    public void Fewer_than_two_section_names_are_refused(string _, string[] names)
    {
        // One section fewer than there are names is built, so a single name would give a course
        // with no section at all.
        var e = LoadFails(d => d.relayParts = names);
        Assert.Contains("relayParts", e.Message);
        Assert.Contains("two", e.Message);
    }

    [Fact]
    public void A_section_without_a_runner_is_refused_by_its_path()
    {
        var e = LoadFails(d => d.relayParts = ["RunnerlessTest", "RunnerlessTest", "RunnerlessTest"]);
        Assert.Contains(Runnerless, e.Message);
        Assert.Contains("runner", e.Message);
    }

    [Fact]
    public void An_empty_food_list_is_refused()
    {
        var e = LoadFails(d => d.sortingFoods = []);
        Assert.Contains("sortingFoods", e.Message);
    }

    [Fact]
    public void A_missing_section_or_food_template_is_refused_by_its_path()
    {
        Assert.Contains("Relay/Nowhere", LoadFails(d => d.relayParts = ["Nowhere", "Nowhere"]).Message);
        Assert.Contains("TowerJumpFoods/Pizza", LoadFails(d => d.sortingFoods = ["Pizza"]).Message);
    }

    [Fact]
    public void Scattered_obstacles_must_exist_and_each_must_carry_its_keep_in_view()
    {
        var none = new HeadlessHost(1);
        none.Load(BuildIndices.Relay);
        // Kept for two uses: its references fill the new managers, leaving the obstacle list as
        // the only fault, and the last check compares against it.
        var manager = RelayManager.instance!;
        // a copy of the manager with its list emptied, created on a fresh object of the same scene
        var e = Assert.Throws<ContentException>(() => Templates.Build(() =>
        {
            var o = new SceneObject("SecondManager");
            o.AddComponent(new RelayManager { gameData = manager.gameData, camPivot = manager.camPivot, fireworks = manager.fireworks, obtacles = [] });
            return o;
        }));
        Assert.Contains("obtacles", e.Message);

        // It carries the obstacle tag but no KeepMeInView, so only the missing component can be
        // the reason for the refusal.
        Templates.Register(Unkept, () => new SceneObject("Unkept") { Tag = RelayPlayerControl.ObstacleTag });
        var unkept = Assert.Throws<ContentException>(() => Templates.Build(() =>
        {
            var o = new SceneObject("ThirdManager");
            o.AddComponent(new RelayManager { gameData = manager.gameData, camPivot = manager.camPivot, fireworks = manager.fireworks, obtacles = [Unkept] });
            return o;
        }));
        Assert.Contains(Unkept, unkept.Message);
        Assert.Contains("KeepMeInView", unkept.Message);
        // Neither refused manager may take over the shared instance, which still has to be the one
        // the loaded scene made.
        Assert.Same(manager, RelayManager.instance);
    }
}
