using System.Numerics;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The fax machine as the sheets see it. The machine is built by the end-of-day work; until it takes these calls
/// they do nothing and the sheets' particles fly to where the machine stands on the desk.
/// </summary>
internal static class FaxMachineLink
{
    /// <summary>Where the fax machine stands when the machine itself cannot be asked (its desk place).</summary>
    public static Func<EFaxParticleMarker, Vector3?>? Markers { get; set; }

    public static bool IsTransmitting() => false;

    public static void NotifyDeath()
    {
    }

    public static void NotifySpare()
    {
    }

    public static void NotifyEraseDeath()
    {
    }

    public static void NotifyEraseSpare()
    {
    }

    public static void PlayKilledFate()
    {
    }

    public static Vector3? ParticleMarker(EFaxParticleMarker marker) => Markers?.Invoke(marker);
}
