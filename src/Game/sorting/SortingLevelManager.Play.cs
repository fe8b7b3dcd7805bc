using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Sorting;

// The play: the camera glides in and leans toward dragged food; a press picks food out of a
// slot, a release drops it into an empty slot or sends it back; each drop judges the shelves.
public sealed partial class SortingLevelManager
{
    public const float CameraGlide = 2f;
    public const float CameraTurn = 1f;
    /// <summary>How far the camera's look point leans toward the dragged food.</summary>
    public const float LeanToFood = 0.1f;
    public const float ShakeIntensity = 0.25f;
    public const float ShakeTime = 0.5f;
    public const float WinTurn = 10f;

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        MoveCamera(dt);
        if (allSorted)
        {
            // the thief cheers toward the player
            if (Camera.Main is { } cam) SpectatorThief.TurnToward(playerControl.Node, cam, WinTurn * dt);
            return;
        }

        if (GameInput.GetPointerDown(0) && pickedFood == null) Pick();
        // a release the game never saw (the button came up while it was paused) still lets go
        bool released = GameInput.GetPointerUp(0) || !GameInput.GetPointer(0);
        if (released && pickedFood != null) Drop();
        if (pickedFood != null) Drag();
    }

    private void MoveCamera(float dt)
    {
        cameraNode.LocalPosition = Mathx.Lerp(cameraNode.LocalPosition, Vector3.Zero, CameraGlide * dt);
        Vector3 look = camLookAt.Position;
        if (pickedFood != null) look += (pickedFood.Position - look) * LeanToFood;
        Vector3 toLook = look - cameraNode.Position;
        if (toLook.LengthSquared() > 1e-8f)
            cameraNode.Rotation = Mathx.Slerp(cameraNode.Rotation, Mathx.LookRotation(toLook, Vector3.UnitY), CameraTurn * dt);
    }

    private bool PointerRay(out RaycastHit hit)
    {
        hit = default;
        var cam = Camera.Main;
        return cam != null && Physics.Raycast(cam.ScreenPointToRay(GameInput.PointerPosition), out hit);
    }

    /// <summary>The slot whose own collider the ray hit, if any.</summary>
    private static SortingSlot? SlotHit(in RaycastHit hit) => hit.Collider.Object.GetComponent<SortingSlot>();

    private void Pick()
    {
        if (!PointerRay(out var hit)) return;
        var slot = SlotHit(hit);
        if (slot == null || slot.foodId == -1) return;
        pickedFood = slot.foodTransform;
        pickedSlot = slot;
        pickedFoodId = slot.foodId;
        slot.foodId = -1;
        slot.foodTransform = null;
        pickedFoodPos.Object.SetActive(true);
        Trace.Emit("foodPicked", "slot", slot.Name, "food", pickedFoodId);
    }

    private void Drop()
    {
        var food = pickedFood!;
        var from = pickedSlot!;
        pickedFoodPos.Object.SetActive(false);
        var to = PointerRay(out var hit) ? SlotHit(hit) : null;
        if (to != null && to.foodId == -1)
        {
            food.SetParent(to.Node, keepWorldPose: true);
            to.foodId = pickedFoodId;
            to.foodTransform = food;
            food.LocalPosition = Vector3.Zero;
            Trace.Emit("foodDropped", "from", from.Name, "to", to.Name, "food", pickedFoodId);
            for (int s = 0; s < coverClothes.Length; s++)
                if (CheckShelfSorting(s)) CloseShelf(s);
        }
        else
        {
            // an occupied slot is never swapped: the food goes home
            food.LocalPosition = Vector3.Zero;
            from.foodId = pickedFoodId;
            from.foodTransform = food;
            Trace.Emit("foodReturned", "slot", from.Name, "food", pickedFoodId);
        }
        pickedFood = null;
        pickedFoodId = -1;
    }

    /// <summary>The food follows the pointer over the drag sheet; anything in front of the sheet holds it where it is.</summary>
    private void Drag()
    {
        if (PointerRay(out var hit) && hit.Collider.Node == pickedFoodPos) pickedFood!.Position = hit.Point;
    }

    /// <summary>True when the shelf is still open and its three slots hold one kind.</summary>
    public bool CheckShelfSorting(int shelfIndex)
    {
        if (shelfClosed[shelfIndex]) return false;
        var shelf = shelfSortingSlots[shelfIndex];
        int first = shelf[0].foodId;
        if (first == -1) return false;
        if (shelf[1].foodId != first) return false;
        return shelf[2].foodId == first;
    }

    private void CloseShelf(int s)
    {
        var shelf = shelfSortingSlots[s];
        foreach (var slot in shelf)
        {
            var collider = slot.SlotCollider;
            if (collider != null) collider.Enabled = false;
            slot.foodParticle.SetActive(true);
        }
        coverClothes[s].SetTrigger(CloseTrigger);
        camShake.Shake(ShakeIntensity, false, ShakeTime);
        shelfClosed[s] = true;
        Trace.Emit("shelfClosed", "shelf", ShelfNames[s], "food", shelf[0].foodId);
        CheckAllSorted();
    }

    /// <summary>Three closed shelves win: the empty fourth closes too, fireworks, the thief cheers, and the stealth scene follows.</summary>
    public void CheckAllSorted()
    {
        int closed = 0, lastOpen = -1;
        for (int i = 0; i < shelfClosed.Length; i++)
        {
            if (shelfClosed[i]) closed++;
            else lastOpen = i;
        }
        if (closed != ShelfCount - 1) return;
        allSorted = true;
        coverClothes[lastOpen].SetTrigger(CloseTrigger);
        camShake.Shake(ShakeIntensity, false, ShakeTime);
        EndMiniGame(playerWon: true, playerAnimator, fireWorks);
    }
}
