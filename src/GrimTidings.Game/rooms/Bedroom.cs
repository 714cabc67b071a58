using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Rooms;

/// <summary>Marks the dressing room's bedroom corner, where the bed stands.</summary>
public sealed class Bedroom : Component
{
}
