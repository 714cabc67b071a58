/*
 * Writes a panel's share of completed players into its text when UpdatePercentage is called, as
 * GalleryScreen does on each opening; Format computes it from the backend's counts.
 */
using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;

namespace GrimTidings.Game.Endings;

/// <summary>Under a gallery panel: the share of all completing players who earned it, or "??.?%" while that is unknown.</summary>
public sealed class GalleryPercentageIndicator : Component
{
    public const string Unknown = "??.?%";

    public EGalleryPanelType Type { get; set; }

    public UIText? TextPercentage { get; set; }

    public void UpdatePercentage()
    {
        if (TextPercentage is not null)
        {
            TextPercentage.Text = Format(BackendController.instance, Type);
        }
    }

    public static string Format(BackendController? backend, EGalleryPanelType type)
    {
        // No completed players counts as unknown too, which also keeps the division below from a
        // zero divisor.
        if (backend is null || backend.TotalCompletedPlayers == 0)
        {
            return Unknown;
        }

        // Multiplying by 100.0 first keeps the fraction: 1 of 3 players gives "33.3%". The enum
        // value is the index into the scores.
        var share = 100.0 * backend.PanelScores[(int)type] / backend.TotalCompletedPlayers;
        return share.ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }
}
