using System.Collections;
using System.Globalization;
using GrimTidings.Engine.Routines;

namespace GrimTidings.Game.Desk;

public sealed partial class ProfileManager
{
    /// <summary>A sheet's situation text is meant to fit in this many lines, Fate's note included.</summary>
    public const int MaxSituationLines = 8;

    /// <summary>Starts the developers' text-length check (the developer key P).</summary>
    public void StartProfileLengthTest() => StartRoutine(TestProfileLengthOverflow());

    /// <summary>
    /// Loads every ordinary random profile onto the first sheet on the desk, with Fate's note, and logs those
    /// whose situation runs past eight lines. With no sheet on the desk there is nothing to measure on.
    /// </summary>
    public IEnumerator TestProfileLengthOverflow()
    {
        var log = Engine.Log;
        if (PaperworkManager.instance?.PaperworkList.FirstOrDefault() is not { } sheet || GrimDesk.instance?.PaperWorkSpawnMarker is not { } marker)
        {
            log.Warning("Profile length test: no sheet on the desk to measure with.");
            yield break;
        }

        foreach (var profile in RandoProfileList.ToList())
        {
            if (sheet.IsDestroyed)
            {
                log.Warning("Profile length test: the sheet went away.");
                yield break;
            }

            sheet.InitFromProfile(profile, marker.Position, marker.Rotation, false, 0, true);
            yield return WaitEndOfFrame.Instance;
            yield return WaitEndOfFrame.Instance;
            var text = sheet.Parts.TextSituation;
            if (text.RenderedLineCount > MaxSituationLines)
            {
                log.Info("L name: " + NameOf(profile) + " charcount: " + text.CharacterCount.ToString(CultureInfo.InvariantCulture)
                    + "charcountvis: " + text.VisibleCharacterCount.ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
