using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Audio;

// Music, effects and voices are built separately; this holds the singleton, the volumes and the hooks the
// options screen calls.
public sealed class AudioManager : ManagerBase
{
    public static AudioManager? instance;

    /// <summary>The volumes last applied from the options.</summary>
    public Options? AppliedVolumes { get; private set; }

    public void ApplyVolumes(Options options) => AppliedVolumes = options;

    /// <summary>Plays the test sound at a volume (0..1).</summary>
    public void PlayTestSound(float volume)
    {
    }

    public void PlayButtonClick()
    {
    }

    public void PlayMenuClick()
    {
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
