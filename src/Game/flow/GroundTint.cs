using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>Colours the shared ground material; the colour shows at once everywhere and stays into later scenes.</summary>
public static class GroundTint
{
    public static void Apply(GameDataSO data, int index)
    {
        if (data.groundMaterial == null) throw new ContentException("game data: no ground material");
        if (index < 0 || index >= data.groundColors.Length)
            throw new ContentException($"game data: ground colour {index} is outside the {data.groundColors.Length} colours");
        data.groundMaterial.SetColor(Material.BaseColor, data.groundColors[index]);
    }

    /// <summary>A uniform random index into the palette.</summary>
    public static int RandomIndex(GameDataSO data) => Rand.Range(0, data.groundColors.Length);
}
