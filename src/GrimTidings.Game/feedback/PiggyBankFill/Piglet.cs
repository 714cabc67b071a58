using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.PiggyBankFill;

/// <summary>
/// One of the piggy bank's three piglets: shown once 1000, 3000 and 10000 have been banked in all, it trots after
/// the one before it (the bank for the first) at 2 units per second when more than 1 unit away.
/// </summary>
public sealed class Piglet : DeskItem, Interactable, Draggable, Ownable
{
    public const float FollowDistance = 1f;
    public const float FollowSpeed = 2f;

    private static readonly int[] Thresholds = [1000, 3000, 10000];

    public int PigletIndex { get; set; }

    /// <summary>Whom this piglet follows: the piggy bank or the piglet before it.</summary>
    public Engine.Core.Transform? Leader { get; set; }

    public AudioClip? ClipOink { get; set; }

    public static bool IsShownFor(int bankedTotal, int index) => index >= 0 && index < Thresholds.Length && bankedTotal >= Thresholds[index];

    public void HandleOwnedStatus()
    {
        var total = SaveManager.instance?.GetCurrentCarryoverPlayerState()?.AmountOfMoneyBankedTotal ?? 0;
        GameObject.SetActive(PiggyBankChunkiness.IsOwned() && IsShownFor(total, PigletIndex));
    }

    public void Interact()
    {
        DeskSound.PlayOneShot(this, ClipOink, 0.3f);
    }

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void UpdateDeskItem()
    {
        base.UpdateDeskItem();
        if (bIsDragging || IsInDrawer() || Leader is null || !Leader.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var position = Transform.Position;
        var target = Leader.Position;
        var offset = new Vector2(target.X - position.X, target.Y - position.Y);
        if (offset.Length() > FollowDistance)
        {
            var step = Vector2.Normalize(offset) * Engine.Time.DeltaTime * FollowSpeed;
            Transform.Position = new Vector3(position.X + step.X, position.Y + step.Y, position.Z);
        }
    }
}
