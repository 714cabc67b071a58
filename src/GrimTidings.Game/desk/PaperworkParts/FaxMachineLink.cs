using System.Numerics;
using GrimTidings.Game.Desk.DeskItems;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The fax machine as the sheets see it: its counters, its transmission and the points the sheets' particles fly
/// to. Without a machine on the desk the calls do nothing and the particles fly to its desk place.
/// </summary>
internal static class FaxMachineLink
{
    /// <summary>Where the fax machine stands when the machine itself cannot be asked (its desk place).</summary>
    public static Func<EFaxParticleMarker, Vector3?>? Markers { get; set; }

    public static bool IsTransmitting() => FaxMachine.IsTransmitting;

    public static void NotifyDeath() => FaxMachine.instance?.NotifyDeath();

    public static void NotifySpare() => FaxMachine.instance?.NotifySpare();

    public static void NotifyEraseDeath() => FaxMachine.instance?.NotifyEraseDeath();

    public static void NotifyEraseSpare() => FaxMachine.instance?.NotifyEraseSpare();

    public static void PlayKilledFate()
    {
        if (FaxMachine.instance is { } fax)
        {
            DeskSound.PlayOneShot(fax, fax.ClipKilledFate);
        }
    }

    public static Vector3? ParticleMarker(EFaxParticleMarker marker)
    {
        var point = FaxMachine.instance is { } fax
            ? marker switch
            {
                EFaxParticleMarker.Death => fax.ParticleMarkerDeath,
                EFaxParticleMarker.Spare => fax.ParticleMarkerSpare,
                _ => fax.ParticleMarkerAppear,
            }
            : null;
        return point is not null ? point.Position : Markers?.Invoke(marker);
    }
}
