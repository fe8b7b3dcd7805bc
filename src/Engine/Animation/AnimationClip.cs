namespace SnackHeist.Engine;

/// <summary>A named clip: joint keys, root motion and events over its length in seconds.</summary>
public sealed partial class AnimationClip
{
    public AnimationClip(string name, float length, bool loop)
    {
        Name = name; Length = length; Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
}
