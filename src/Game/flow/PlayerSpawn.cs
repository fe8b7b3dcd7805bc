using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Flow;

/// <summary>How the spawned thief is put at "PlayerPosition".</summary>
public enum PlayerSpawnForm
{
    /// <summary>At the marker's world position, as a root object keeping the template's rotation.</summary>
    Placed,
    /// <summary>A child of the marker, standing on it and facing its forward, with its world scale kept.</summary>
    Attached,
}

/// <summary>Puts the game data's thief character into the scene at "PlayerPosition".</summary>
public static class PlayerSpawn
{
    public const string PlayersFolder = "Players/";
    public const string MarkerName = "PlayerPosition";

    /// <summary>
    /// Spawns the thief, lets <paramref name="prepare"/> set it up (a mini-game switching its own
    /// step off), places it and runs <see cref="PlayerControl.StartProc"/>, before or after the placing.
    /// </summary>
    public static PlayerControl Spawn(GameDataSO data, PlayerSpawnForm form, bool startBeforePlacing = false, Action<PlayerControl>? prepare = null)
    {
        var marker = SceneObject.Find(MarkerName) ?? throw new ContentException($"the scene has no \"{MarkerName}\" for the thief");
        var player = Templates.Spawn<PlayerControl>(PlayersFolder + data.PlayerName);
        prepare?.Invoke(player);
        if (startBeforePlacing) player.StartProc();
        Place(player.Node, marker.Node, form);
        if (!startBeforePlacing) player.StartProc();
        return player;
    }

    public static void Place(Node player, Node marker, PlayerSpawnForm form)
    {
        if (form == PlayerSpawnForm.Placed)
        {
            player.Position = marker.Position;
            return;
        }
        player.SetParent(marker, keepWorldPose: true);
        player.LocalPosition = Vector3.Zero;
        player.LocalRotation = Quaternion.Identity;
    }
}
