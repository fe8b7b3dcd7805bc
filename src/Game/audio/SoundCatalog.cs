namespace SnackHeist.Game.Audio;

/// <summary>Every sound the game can play, effects first, then the music loops.</summary>
public static class SoundCatalog
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
        StealthSounds.All().Concat(MiniGameSounds.All()).Concat(MenuSounds.All()).Concat(MusicLoops.All()).ToArray();

    public static SoundRecipe? Find(string name)
    {
        foreach (var r in All) if (r.Name == name) return r;
        return null;
    }
}
