using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Host;

/// <summary>
/// Runs the frame loop without a window: a fixed frame time, injected input, as fast as the
/// machine allows, in the same order as the window. Tests drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int seed = 0, float dt = 1f / 60f, bool registerGame = true)
    {
        Runtime.Reset(seed);
        Trace.ClearListeners();
        Screen.SetSize(1280, 720);
        SnackHeist.Game.Content.LaunchSettings.StartLevel = null;
        // every run starts again from the designer's game data
        SnackHeist.Game.Flow.GameDataSO.ResetShared();
        Dt = dt;
        if (registerGame) SnackHeist.Game.Content.GameContent.Register();
    }

    public float Dt { get; set; }
    public long Frames { get; private set; }
    public Scene Scene => Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");

    public Scene Load(int buildIndex) => Runtime.LoadNow(buildIndex);

    public void SetInput(float horizontal, float vertical, PointerPhase pointer = PointerPhase.None, Vector2 pointerPosition = default)
        => GameInput.Set(horizontal, vertical, pointer, pointerPosition);

    /// <summary>Runs frames with the input as it is set (a press, release or tap lasts one frame).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Update(Dt);
            Runtime.EndFrame();
            Frames++;
            if (GameInput.Pointer == PointerPhase.Press) GameInput.Set(GameInput.Horizontal, GameInput.Vertical, PointerPhase.Hold, GameInput.PointerPosition);
            else if (GameInput.Pointer is PointerPhase.Release or PointerPhase.Tap) GameInput.Set(GameInput.Horizontal, GameInput.Vertical, PointerPhase.None, GameInput.PointerPosition);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    public T? Find<T>() where T : class => Scene.FindFirst<T>();

    public SceneObject? FindObject(string name) => Scene.FindObject(name);
}
