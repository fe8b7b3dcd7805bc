using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// Resource templates by path ("Levels/Level3", "Players/Raccoon", "Poof"). A template is
/// code that builds a fresh object tree; spawning runs it, so every copy is new. The whole
/// tree is built before any of its components is created.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);

    public static int ReleaseCount { get; private set; }

    public static void Register(string path, Func<SceneObject> build) => builders[path] = build;

    public static bool Exists(string path) => builders.ContainsKey(path);

    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>Spawns a copy as a root object; an unknown path is a content error naming the path.</summary>
    public static SceneObject Spawn(string path)
    {
        if (!builders.TryGetValue(path, out var build)) throw new ContentException($"no template at path \"{path}\"");
        return Runtime.Construct(build);
    }

    public static SceneObject Spawn(string path, Vector3 position, Quaternion rotation)
    {
        // placed before creation so the copy's components see their real pose
        if (!builders.TryGetValue(path, out var build)) throw new ContentException($"no template at path \"{path}\"");
        return Runtime.Construct(() =>
        {
            var root = build();
            root.Node.SetPositionAndRotation(position, rotation);
            return root;
        });
    }

    /// <summary>Spawns a copy and returns its root component of type T; a template without one is a content error.</summary>
    public static T Spawn<T>(string path) where T : class
    {
        var root = Spawn(path);
        return root.GetComponent<T>() ?? throw new ContentException($"template \"{path}\" has no {typeof(T).Name} on its root");
    }

    /// <summary>Lets go of resources that nothing uses. Templates are code, so this only counts the request.</summary>
    public static void ReleaseUnused() => ReleaseCount++;

    /// <summary>Builds a tree in the current scene as one unit, like a spawn, from a builder given in place.</summary>
    public static SceneObject Build(Func<SceneObject> build) => Runtime.Construct(build);
}
