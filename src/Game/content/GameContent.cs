using System.Reflection;

namespace SnackHeist.Game.Content;

/// <summary>
/// A piece of content (scenes, templates) that registers itself with the engine. Each area of
/// the game has its own module, so adding one never touches a shared list.
/// </summary>
public interface IContentModule
{
    /// <summary>Lower numbers register first (effects before the characters that spawn them).</summary>
    int Order => 0;
    void Register();
}

/// <summary>Registers every scene and template of the game with the engine.</summary>
public static class GameContent
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        var modules = typeof(GameContent).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IContentModule).IsAssignableFrom(t))
            .Select(t => (IContentModule)Activator.CreateInstance(t)!)
            .OrderBy(m => m.Order).ThenBy(m => m.GetType().FullName, StringComparer.Ordinal);
        foreach (var m in modules) m.Register();
    }
}
