using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Characters;

/// <summary>A look with the clips its kind plays.</summary>
public sealed record CharacterEntry(string Name, RigLook Look, IReadOnlyList<AnimationClip> Clips);

/// <summary>Every character look of the game with its clips, for the showcase and content checks.</summary>
public static class CharacterCatalog
{
    public static IReadOnlyList<CharacterEntry> All { get; } = Build();

    private static List<CharacterEntry> Build()
    {
        var list = new List<CharacterEntry>();
        foreach (var v in ThiefLook.Variants) list.Add(new("Thief " + v, ThiefLook.Look(v), HumanoidClips.All));
        foreach (var v in GuardLook.Variants) list.Add(new("Guard " + v, GuardLook.Look(v), HumanoidClips.All));
        for (int i = 0; i < RunnerLook.Colours.Count; i++) list.Add(new("Runner " + RunnerLook.Colours[i], RunnerLook.Look(i), HumanoidClips.All));
        list.Add(new("Hare", HareLook.Look, HumanoidClips.All));
        list.Add(new("Turtle", TurtleLook.Look, TurtleClips.All));
        list.Add(new("Diver", DiverLook.Look, HumanoidClips.All));
        list.Add(new("Thrower", ThrowerLook.Look, HumanoidClips.All));
        return list;
    }
}
