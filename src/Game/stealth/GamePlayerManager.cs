using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// The coordinator of the stealth scene: sets the scene up (frame rate, gravity, the thief,
/// the ground colour), keeps the guards and the food, decides when the guards learn there is a
/// thief, and hands the win to the thief when the last guard is out of play.
/// </summary>
public sealed class GamePlayerManager : Behaviour
{
    public const float NoticeAngle = SightCone.HalfAngle;
    public const float NoticeDistance = 10f;
    // an empty place right on the edge of the cone still counts
    private const float EdgeTolerance = 1e-3f;

    /// <summary>Index into the ground palette; −1 draws one at random on creation and stores it here.</summary>
    public int groundColorInd;

    /// <summary>The registered coordinator; a live one is never replaced.</summary>
    public static GamePlayerManager? instance;

    /// <summary>The scene's camera shake; guards play their shakes through it.</summary>
    public CamShake? camShake;
    /// <summary>The thief this coordinator spawned.</summary>
    public PlayerControl playerControl = null!;
    /// <summary>The guards know there is a thief; stays set until the scene reloads.</summary>
    public bool thereIsThief;
    /// <summary>Guards in play, in order of registration.</summary>
    public readonly List<EnemyControl> enemies = new();
    /// <summary>Food not yet taken, in order of registration.</summary>
    public readonly List<FoodControl> foodsInScene = new();
    /// <summary>Food taken, in the order it was taken.</summary>
    public readonly List<FoodControl> foodsStolen = new();

    public static readonly Vector3 StealthGravity = new(0, -30, 0);

    public override void OnCreate()
    {
        if (!instance.Alive()) instance = this;
        EngineSettings.TargetFrameRate = 60;
        Physics.Gravity = StealthGravity;
        Templates.ReleaseUnused();
        camShake = FindFirst<CamShake>();

        var loader = LevelManager.instance;
        if (!loader.Alive()) throw new ContentException("the stealth scene has no level loader created before its coordinator");
        var data = loader!.gameData;
        playerControl = PlayerSpawn.Spawn(data, PlayerSpawnForm.Placed);

        if (groundColorInd == -1) groundColorInd = GroundTint.RandomIndex(data);
        GroundTint.Apply(data, groundColorInd);
    }

    // an unloaded coordinator must not stay registered: through its guards, food and thief it
    // would keep the whole old scene reachable while a scene without a coordinator plays
    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void AddEnemy(EnemyControl enemy)
    {
        if (!enemies.Contains(enemy)) enemies.Add(enemy);
    }

    /// <summary>A guard out of play; the last one out wins the level. A guard not registered changes nothing.</summary>
    public void RemoveEnemy(EnemyControl enemy)
    {
        if (!enemies.Remove(enemy)) return;
        if (enemies.Count == 0) playerControl.Success();
    }

    public void AddFood(FoodControl food)
    {
        if (!foodsInScene.Contains(food)) foodsInScene.Add(food);
    }

    /// <summary>The thief took this item: it moves to the stolen list, then the guards are asked whether one saw it.</summary>
    public void RemoveFood(FoodControl food)
    {
        if (foodsInScene.Remove(food)) foodsStolen.Add(food);
        CheckIfAnyEnemieSeeMeWhenStole();
    }

    /// <summary>Taking the last item angers every guard; otherwise only the first guard that sees the thief.</summary>
    private void CheckIfAnyEnemieSeeMeWhenStole()
    {
        if (thereIsThief) return;
        if (foodsInScene.Count == 0) thereIsThief = true;
        for (int i = 0; i < enemies.Count; i++)
        {
            var guard = enemies[i];
            if (thereIsThief)
            {
                guard.GetAngry();
                continue;
            }
            if (guard.CheckPlayer(false))
            {
                thereIsThief = true;
                guard.GetAngry();
                return;
            }
        }
    }

    /// <summary>A calm guard looking at the empty place of a stolen item within reach gets angry; walls do not hide an empty place.</summary>
    public void CheckIfAnyEnemieSeeFoodsOutOfPlace(EnemyControl enemyControl)
    {
        if (thereIsThief) return;
        var node = enemyControl.Node;
        Vector3 at = node.Position, forward = node.Forward;
        for (int i = 0; i < foodsStolen.Count; i++)
        {
            Vector3 d = foodsStolen[i].startPos - at;
            float r = d.Length();
            if (SightCone.Contains(forward, d) && r <= NoticeDistance + EdgeTolerance)
            {
                enemyControl.GetAngry();
                thereIsThief = true;
            }
        }
    }
}
