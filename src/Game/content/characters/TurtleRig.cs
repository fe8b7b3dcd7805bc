using System.Numerics;

namespace SnackHeist.Game.Content.Characters;

/// <summary>The joints of the four-legged racer: a shell body, a head on a neck, four legs and a tail.</summary>
public static class TurtleRig
{
    public const string Body = "Body", Head = "Head", Tail = "Tail";
    public const string LegFL = "LegFL", LegFR = "LegFR", LegBL = "LegBL", LegBR = "LegBR";

    /// <summary>Height of the body joint above the feet.</summary>
    public const float BodyHeight = 0.42f;

    public static readonly Skeleton Layout = new("turtle",
        new JointDef(Body, null, new Vector3(0, BodyHeight, 0)),
        new JointDef(Head, Body, new Vector3(0, 0.05f, 0.62f)),
        new JointDef(Tail, Body, new Vector3(0, -0.02f, -0.66f)),
        new JointDef(LegFL, Body, new Vector3(-0.4f, -0.1f, 0.36f)),
        new JointDef(LegFR, Body, new Vector3(0.4f, -0.1f, 0.36f)),
        new JointDef(LegBL, Body, new Vector3(-0.4f, -0.1f, -0.36f)),
        new JointDef(LegBR, Body, new Vector3(0.4f, -0.1f, -0.36f)));
}
