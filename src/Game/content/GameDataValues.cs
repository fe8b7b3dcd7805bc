using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content;

/// <summary>The designer values every run starts from.</summary>
public static class GameDataValues
{
    public static GameDataSO Create() => new()
    {
        playerIndex = 0,
        players = ["Raccoon", "Fox", "Cat"],
        groundMaterial = new Material("Ground", Color.Hex("8CC063")),
        groundColors =
        [
            Color.Hex("8CC063"), // meadow green
            Color.Hex("D9C27E"), // straw
            Color.Hex("A8D18D"), // spring grass
            Color.Hex("C9A27A"), // farmyard earth
            Color.Hex("9FC7B4"), // misty sage
        ],
        levelIndex = 0,
        levelCount = Layouts.LayoutLibrary.Count,
        miniGameIndex = -1,
        // the mini-games in the order they are first played; each one leads back to the next layout
        miniGames = [BuildIndices.FastAndSlow, BuildIndices.Relay, BuildIndices.TowerJump, BuildIndices.Sorting, BuildIndices.Watermelon],
        sortingFoods = ["Apple", "Banana", "Cheese", "Carrot"],
        relayParts = ["Hay", "StoneWall", "Spikes", "MooseGate", "HorseJump", "TreeTrunk"],
    };
}
