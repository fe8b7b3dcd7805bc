namespace SnackHeist.Engine;

/// <summary>The scenes of the game by build index, each built by code, and the active one.</summary>
public static class Scenes
{
    public sealed record Builder(string Name, Action<Scene> Build);

    private static readonly Dictionary<int, Builder> builders = new();

    public static Scene? Active { get; private set; }

    /// <summary>Build index of the active scene, or −1 before the first load.</summary>
    public static int ActiveIndex => Active?.BuildIndex ?? -1;

    public static void Register(int buildIndex, string name, Action<Scene> build) => builders[buildIndex] = new Builder(name, build);

    public static void Unregister(int buildIndex) => builders.Remove(buildIndex);

    public static bool Exists(int buildIndex) => builders.ContainsKey(buildIndex);

    public static IEnumerable<int> BuildIndices => builders.Keys.OrderBy(k => k);

    public static string NameOf(int buildIndex) => builders.TryGetValue(buildIndex, out var b) ? b.Name : "";

    /// <summary>Replaces the whole scene with the one at this index after the current frame ends.</summary>
    public static void Load(int buildIndex) => Runtime.RequestLoad(buildIndex);

    internal static Builder GetBuilder(int buildIndex)
        => builders.TryGetValue(buildIndex, out var b) ? b : throw new ContentException($"no scene has build index {buildIndex}");

    internal static void SetActive(Scene? scene) => Active = scene;
}
