using System.Reflection;

namespace SnackHeist.Soak.Ends;

/// <summary>
/// How the soak ends one scene through the game's own operations when random play does not.
/// Each scene with a way of its own has one class here; <see cref="All"/> finds them.
/// </summary>
public interface ISoakEnd
{
    int BuildIndex { get; }
    /// <summary>What it does, for the soak's notes.</summary>
    string How { get; }
    /// <summary>Ends the scene; false when it found nothing to act on.</summary>
    bool End();
}

public static class SoakEnds
{
    /// <summary>One of each ending class in this assembly, in name order so a run is repeatable.</summary>
    public static IEnumerable<ISoakEnd> All()
        => typeof(ISoakEnd).Assembly.GetTypes()
            .Where(t => typeof(ISoakEnd).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ISoakEnd)Activator.CreateInstance(t)!);
}
