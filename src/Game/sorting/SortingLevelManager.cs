using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Sorting;

/// <summary>
/// The shelf-sorting mini-game: four shelves of three slots, nine pieces of three kinds dealt
/// over them with three places left empty. The player drags food from slot to empty slot; a
/// shelf holding three of one kind closes behind its cloth, and the third closed shelf wins.
/// This file holds the scene set-up and the deal; the play is in SortingLevelManager.Play.cs.
/// </summary>
public sealed partial class SortingLevelManager : MiniGameManager<SortingLevelManager>
{
    public const string FoodFolder = "SortingFoods/";
    public const int KindsPerGame = 3;
    public const int ShelfCount = 4;
    public const int SlotsPerShelf = 3;
    public const int GroundColorIndex = 0;
    public const string CloseTrigger = "Close";
    /// <summary>Where the camera starts within its rig; it glides in from there.</summary>
    public static readonly Vector3 CameraStart = new(0, 0, -5);
    public static readonly string[] ShelfNames = ["A", "B", "C", "D"];

    /// <summary>The camera rig; its first child is the camera node this manager moves and turns.</summary>
    public Node camHolder = null!;
    public Node camLookAt = null!;
    /// <summary>The drag sheet in front of the shelves: a collider, live only while food is dragged.</summary>
    public Node pickedFoodPos = null!;
    public SceneObject fireWorks = null!;
    public List<SortingSlot> sortingSlotsA = new();
    public List<SortingSlot> sortingSlotsB = new();
    public List<SortingSlot> sortingSlotsC = new();
    public List<SortingSlot> sortingSlotsD = new();
    /// <summary>One cloth per shelf, in shelf order, each with the trigger "Close".</summary>
    public Animator[] coverClothes = [];

    /// <summary>Per shelf: sorted and closed.</summary>
    public bool[] shelfClosed = [];
    internal readonly List<List<SortingSlot>> shelfSortingSlots = new();
    internal readonly List<SortingSlot> selectedSortingSlots = new();
    internal int[] foodIndexes = [];

    internal Node? pickedFood;
    internal SortingSlot? pickedSlot;
    internal int pickedFoodId = -1;

    /// <summary>True once three shelves are closed: the game is won and the pointer is ignored.</summary>
    public bool allSorted;
    public Animator playerAnimator = null!;
    public PlayerControl playerControl = null!;

    private Node cameraNode = null!;

    protected override void SetUp()
    {
        if (gameData.sortingFoods.Length < KindsPerGame)
            throw new ContentException($"shelf sorting needs at least {KindsPerGame} food names, the game data has {gameData.sortingFoods.Length}");
        // every name may be dealt, so a missing look is told before the first game, not by chance
        foreach (var name in gameData.sortingFoods)
            if (!Templates.Exists(FoodFolder + name)) throw new ContentException($"shelf sorting has no food template \"{FoodFolder + name}\"");
        if (camHolder == null || camHolder.ChildCount == 0) throw new ContentException("the sorting manager needs a camera holder with the camera node as its first child");
        if (camLookAt == null) throw new ContentException("the sorting manager has no point to look at");
        if (pickedFoodPos == null) throw new ContentException("the sorting manager has no drag sheet");
        if (fireWorks == null) throw new ContentException("the sorting manager has no fireworks");

        // the left button only drags food here
        GameInput.DragJoystickEnabled = false;
        cameraNode = camHolder.GetChild(0);
        cameraNode.LocalPosition = CameraStart;

        foodIndexes = new int[KindsPerGame];
        shelfClosed = new bool[ShelfCount];
        shelfSortingSlots.Add(sortingSlotsA);
        shelfSortingSlots.Add(sortingSlotsB);
        shelfSortingSlots.Add(sortingSlotsC);
        shelfSortingSlots.Add(sortingSlotsD);
        CheckShelves();

        pickedFoodPos.Object.SetActive(false);
        fireWorks.SetActive(false);

        playerControl = SpawnSpectator(SpectatorFlag.Sorting);
        playerAnimator = playerControl.animator;

        TintGround(GroundColorIndex);
    }

    public override void OnStart()
    {
        SelectSlots();
        ChooseFoods();
    }

    private void CheckShelves()
    {
        for (int s = 0; s < shelfSortingSlots.Count; s++)
        {
            var shelf = shelfSortingSlots[s];
            if (shelf == null || shelf.Count != SlotsPerShelf)
                throw new ContentException($"sorting shelf {ShelfNames[s]} must have exactly {SlotsPerShelf} slots, it has {shelf?.Count ?? 0}");
            foreach (var slot in shelf)
            {
                if (slot == null) throw new ContentException($"sorting shelf {ShelfNames[s]} has an empty slot entry");
                if (slot.SlotCollider == null) throw new ContentException($"sorting slot '{slot.Name}' has no collider for the pointer to hit");
            }
        }
        if (coverClothes == null || coverClothes.Length != ShelfCount || Array.Exists(coverClothes, c => c == null))
            throw new ContentException($"shelf sorting needs {ShelfCount} cover cloths, one per shelf");
    }

    /// <summary>One shelf keeps all its slots; every other shelf leaves one random slot empty.</summary>
    private void SelectSlots()
    {
        int full = Rand.Range(0, shelfClosed.Length);
        for (int i = 0; i < shelfSortingSlots.Count; i++)
        {
            var shelf = shelfSortingSlots[i];
            int gap = Rand.Range(0, shelf.Count);
            for (int j = 0; j < shelf.Count; j++)
                if (i == full || j != gap) selectedSortingSlots.Add(shelf[j]);
        }
    }

    /// <summary>Three different kinds, drawn without repeats from the food list.</summary>
    private void ChooseFoods()
    {
        var left = new List<int>(gameData.sortingFoods.Length);
        for (int i = 0; i < gameData.sortingFoods.Length; i++) left.Add(i);
        for (int k = 0; k < foodIndexes.Length; k++)
        {
            int r = Rand.Range(0, left.Count);
            foodIndexes[k] = left[r];
            left.RemoveAt(r);
        }
        ArrangeFoods();
    }

    /// <summary>Deals the kinds in turn along the selected slots, so no shelf starts sorted.</summary>
    private void ArrangeFoods()
    {
        int q = 0;
        foreach (var slot in selectedSortingSlots)
        {
            int f = foodIndexes[q];
            string path = FoodFolder + gameData.sortingFoods[f];
            var food = Templates.Spawn<SortingFood>(path);
            var copy = food.Object;
            food.id = f;
            slot.foodId = f;
            slot.foodTransform = copy.Node;
            copy.Node.SetParent(slot.Node, keepWorldPose: false);
            copy.Node.LocalPosition = Vector3.Zero;
            copy.Node.LocalRotation = Quaternion.Identity;
            copy.Node.LocalScale = Vector3.One;
            Trace.Emit("sortingDeal", "slot", slot.Name, "food", f);
            q = (q + 1) % foodIndexes.Length;
        }
    }
}
