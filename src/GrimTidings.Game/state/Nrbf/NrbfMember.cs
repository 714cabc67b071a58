namespace GrimTidings.Game.State.Nrbf;

/// <summary>One member of a class record: its name, declared type and value.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberType Type, NrbfValue Value);
