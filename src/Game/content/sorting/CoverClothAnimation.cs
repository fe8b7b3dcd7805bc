using SnackHeist.Engine;
using SnackHeist.Game.Content.Props;

namespace SnackHeist.Game.Content.Sorting;

/// <summary>A shelf's cover cloth: rolled up until "Close", then it unrolls once and stays down.</summary>
public static class CoverClothAnimation
{
    public const string CloseTrigger = "Close";
    public const string UpState = "Up", ClosedState = "Close";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("CoverCloth");
        c.AddTrigger(CloseTrigger);
        var up = c.AddState(UpState, CoverClothProp.Up);
        var closed = c.AddState(ClosedState, CoverClothProp.Close);
        up.AddTransition(closed).IfTrigger(CloseTrigger).Fade(0.05f);
        return c;
    }
}
