namespace SnackHeist.Engine;

/// <summary>
/// Clips replaced by slot name ("Idle", "Run", …: the names of the state machine's own clips)
/// over another asset. Each character builds its own set, so two characters never share
/// replacements; the asset beneath is never changed.
/// </summary>
public sealed class ClipOverrides : ControllerAsset
{
    private readonly Dictionary<string, AnimationClip> replaced = new(StringComparer.Ordinal);
    private int ownVersion;

    public ClipOverrides(ControllerAsset baseAsset)
    {
        Base = baseAsset ?? throw new ContentException("a clip override set needs an asset to build over");
    }

    public ControllerAsset Base { get; }
    public override AnimatorController Machine => Base.Machine;
    public override int Version => ownVersion + Base.Version;

    /// <summary>The clip that plays in a slot; setting null gives the slot back to the asset beneath.</summary>
    public AnimationClip? this[string slot]
    {
        get
        {
            if (replaced.TryGetValue(slot, out var c)) return c;
            var own = Machine.FindClip(slot);
            return own == null ? null : Base.Resolve(own);
        }
        set
        {
            if (!Machine.HasClipSlot(slot)) throw new ContentException($"controller '{Machine.Name}' has no clip slot '{slot}'");
            if (value == null) replaced.Remove(slot);
            else replaced[slot] = value;
            ownVersion++;
        }
    }

    public override AnimationClip Resolve(AnimationClip machineClip)
        => replaced.TryGetValue(machineClip.Name, out var c) ? c : Base.Resolve(machineClip);
}
