using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// A stroking hand on the screen for a care game: while the player holds the pointer on the horse
/// being cared for, the hand appears under the pointer and follows it smoothly (its
/// <see cref="DragandDrop"/> does the following), so the player sees the stroking; letting go, or
/// moving off the horse, puts it away.
/// </summary>
public class CareHand : Behaviour
{
    public HorseDragInput? horse;
    /// <summary>The hand's card (a screen widget with its <see cref="DragandDrop"/>).</summary>
    public GameObject? card;
    private DragandDrop? _follow;
    private bool _shown;

    protected override void Update()
    {
        if (horse == null || card == null) return;
        var care = horse.GetComponent<HorseCuddling>() is { isActiveAndEnabled: true } || horse.GetComponent<HorseBathing>() is { isActiveAndEnabled: true };
        var stroking = care && horse.isActiveAndEnabled && Input.pointerHeld && !Input.pointerOverUi && horse.IsPointerOnHorse();
        if (stroking && !_shown) PutUnderPointer();
        if (stroking != _shown) { _shown = stroking; card.SetActive(stroking); }
        // every frame held on the horse is a frame of stroking, as the care game counts it
        if (stroking) (_follow ??= card.GetComponent<DragandDrop>())?.OnDrag(Input.pointer);
    }

    /// <summary>The hand appears right where the pointer presses, its middle under it.</summary>
    private void PutUnderPointer()
    {
        if (card!.GetComponent<UiRect>() is not { } rect) return;
        rect.Place(System.Numerics.Vector2.Zero, Input.pointer, rect.size, new System.Numerics.Vector2(0.5f));
        if (card.GetComponent<DragandDrop>() is { } follow) follow.velocity = System.Numerics.Vector3.Zero;
    }
}
