namespace SnackHeist.Engine;

/// <summary>
/// A shared drawing asset with named colour properties ("_BaseColor"). Everything drawn with
/// a material reads it at draw time, so a change shows at once everywhere.
/// </summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name, Color baseColor)
    {
        Name = name;
        colors[BaseColor] = baseColor;
    }

    public string Name { get; }

    /// <summary>Bumped on every change; renderers that cache colours compare it.</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor(BaseColor); set => SetColor(BaseColor, value); }

    /// <summary>How shiny the rim light is on this material (0 matte to 1).</summary>
    public float Rim { get; set; } = 0.35f;

    /// <summary>Colours that glow regardless of the light (effects, fireworks).</summary>
    public bool Unlit { get; set; }

    public void SetColor(string property, Color value) { colors[property] = value; Version++; }

    public Color GetColor(string property)
        => colors.TryGetValue(property, out var c) ? c : throw new ContentException($"material '{Name}' has no colour property \"{property}\"");

    public bool HasColor(string property) => colors.ContainsKey(property);
}
