/*
 * Holds a profile id with its mark and compares by value, so separate instances with equal
 * contents are equal.
 */
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

/// <summary>One profile on today's desk and its mark.</summary>
public sealed class ProfileState
{
    public ulong ProfileID { get; set; }

    public EPaperworkMarkType MarkStatus { get; set; } = EPaperworkMarkType.Unmarked;

    public override bool Equals(object? obj) => obj is ProfileState p && p.ProfileID == ProfileID && p.MarkStatus == MarkStatus;

    /// <summary>
    /// Changing either property alters the hash.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(ProfileID, MarkStatus);
}
