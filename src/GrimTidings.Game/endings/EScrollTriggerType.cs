namespace GrimTidings.Game.Endings;

/// <summary>What a scroll trigger does when the camera passes its marker (engage) and comes back (reverse).</summary>
public enum EScrollTriggerType
{
    /// <summary>Engage: show the trigger sprite; reverse: the sprite shown before.</summary>
    SwapSprite = 0,

    /// <summary>Engage: play the clip once.</summary>
    PlayClip = 1,

    /// <summary>Engage: start the clip as the ambient loop; reverse: stop the loop.</summary>
    PlayLoopingClip = 2,

    /// <summary>Engage: stop the ambient loop.</summary>
    StopLoopingClip = 3,

    /// <summary>Engage: cross-fade the music to the clip; reverse: back to the music that played.</summary>
    Crossfade = 4,
}
