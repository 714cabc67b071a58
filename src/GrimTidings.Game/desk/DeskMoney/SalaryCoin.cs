using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk.DeskMoney;

/// <summary>
/// One salary coin on the desk, standing for 100 darksouls. It can be dragged, put into drawers and dropped on the
/// piggy bank; a click on its face flips it (<see cref="Feedback.SalaryCoins.SalaryCoinFlip"/>).
/// </summary>
public sealed class SalaryCoin : DeskItem, Interactable, Draggable
{
    public const string HoverKeyPrefix = "General.HoverText.SalaryCoin";
    public const int HoverKeyCount = 5;

    public const float WailVolumeDesk = 0.25f;
    public const float WailVolumeDrawer = 0.3f;
    public const float WailParticleSeconds = 1f;

    /// <summary>Chosen at random for a wail; with none the coin never wails.</summary>
    public List<AudioClip> WailClips { get; set; } = new();

    /// <summary>Shown for a second while the coin wails.</summary>
    public ParticleSystem? ParticleWail { get; set; }

    /// <summary>How often this coin wailed.</summary>
    public int WailCount { get; private set; }

    /// <summary>A random wail: out of its drawer's effect source when the coin lies in one (muffled while it is closed), else as a desk effect.</summary>
    public void Wail()
    {
        if (WailClips.Count == 0)
        {
            return;
        }

        WailCount++;
        ParticleWail?.Play();
        var clip = WailClips[Engine.Random.Range(0, WailClips.Count)];
        if (IsInDrawer() && AudioManager.instance is { } audio)
        {
            audio.PlayDrawerEffect(clip, ItemStatus.DrawerStatus, WailVolumeDrawer);
        }
        else
        {
            DeskSound.PlayOneShot(this, clip, WailVolumeDesk);
        }

        StartRoutine(StopWailParticleRoutine());
    }

    /// <summary>A click on a coin does nothing of its own: it is dragged, and its face flips it.</summary>
    public void Interact()
    {
    }

    public override string GetHoverText() => DeskText.Localize(HoverKeyPrefix + Engine.Random.Range(0, HoverKeyCount).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    private System.Collections.IEnumerator StopWailParticleRoutine()
    {
        yield return new WaitSeconds(WailParticleSeconds);
        ParticleWail?.Stop();
    }
}
