using SnackHeist.Engine;

namespace SnackHeist.Game.Audio;

/// <summary>
/// One line of the cue table: an event (optionally only when its field <see cref="Key"/> starts
/// with <see cref="Text"/> or equals <see cref="Number"/>) plays <see cref="Cue"/> at <see cref="Volume"/>.
/// </summary>
public readonly record struct CueRule(string Event, string Cue, float Volume = 1f, string? Key = null, string? Text = null, double Number = double.NaN)
{
    public bool Matches(in GameEvent e)
    {
        if (!string.Equals(e.Name, Event, StringComparison.Ordinal)) return false;
        if (Key == null) return true;
        if (!e.TryGet(Key, out var field)) return false;
        if (Text != null) return field.Text != null && field.Text.StartsWith(Text, StringComparison.Ordinal);
        return double.IsNaN(Number) || field.Number == Number;
    }
}
