using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Thief;

/// <summary>The thief's animation controller, shared by every thief look; each copy overrides its clips.</summary>
public static class ThiefAnimation
{
    /// <summary>Running speed in units per second at playback speed 1; "RunSpeed" scales it.</summary>
    public const float RunUnitsPerSecond = HumanoidClips.RunSpeed;

    /// <summary>The one controller every thief plays: idle blending into the run by "magnitude", roll and success on their triggers.</summary>
    public static readonly AnimatorController Controller = BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Thief");
        c.AddFloat("magnitude").AddFloat("RunSpeed", 1f).AddTrigger("Roll").AddTrigger("Success");
        // "RunSpeed" is the playback speed of the whole move, so the run carries the thief faster
        c.AddBlendState("Move", "magnitude", (0f, HumanoidClips.Idle), (1f, HumanoidClips.Run)).SpeedParameter("RunSpeed");
        var roll = c.AddState("Roll", HumanoidClips.Roll);
        var success = c.AddState("Success", HumanoidClips.Success);
        c.AddAnyStateTransition(roll).IfTrigger("Roll").Fade(0.1f);
        c.AddAnyStateTransition(success).IfTrigger("Success").Fade(0.15f);
        return c;
    }
}
