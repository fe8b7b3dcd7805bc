/*
 * Builds one two-state controller when the class is first used and shares it; the pool's Animator
 * plays it, and the constants let other code name its trigger and states.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.Props;

namespace SnackHeist.Game.Content.TowerJump;

/// <summary>The pool's controller: calm water, and on "Pool" one splash before it calms again.</summary>
public static class PoolAnimation
{
    public const string PoolTrigger = "Pool";
    public const string CalmState = "Calm", SplashState = "Splash";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Pool");
        c.AddTrigger(PoolTrigger);
        var calm = c.AddState(CalmState, PoolProp.Calm);
        var splash = c.AddState(SplashState, PoolProp.Splash);
        calm.AddTransition(splash).IfTrigger(PoolTrigger);
        // The way back needs no trigger: the end of the splash clip starts a 0.3 fade to calm.
        splash.AddTransition(calm).AfterClip().Fade(0.3f);
        return c;
    }
}
