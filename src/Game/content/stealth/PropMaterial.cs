/*
 * Gives the prop builders one shared material and one mesh per name, so copies of a prop reuse
 * both.
 */
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>Shared materials and a mesh cache for the stealth props: each prop mesh is built once.</summary>
internal static class PropMaterial
{
    public static readonly Material Props = new("StealthProps", Color.White) { Rim = 0.25f };
    public static readonly Material Glow = new("StealthGlow", Color.White) { Unlit = true };

    private static readonly Dictionary<string, Mesh> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The name alone is the key: a later call with the same name gets the first mesh and its build
    /// is not run. Shapes that differ need different names, or a scaled node as Holes uses for its
    /// radius.
    /// </summary>
    public static Mesh Cached(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var m)) cache[name] = m = build(new MeshBuilder()).Build(name);
            return m;
        }
    }

    public static MeshRenderer Draw(SceneObject o, Mesh mesh, bool shadow = false, float shadowRadius = 0.5f)
        => o.AddComponent(new MeshRenderer(mesh, Props) { CastsBlobShadow = shadow, BlobShadowRadius = shadowRadius });
}
