using System.Numerics;

namespace GrimTidings.Game.Core;

/// <summary>The camera size and background scale that fit one screen shape.</summary>
public readonly record struct CameraFit(float OrthographicSize, Vector3 BackgroundScale);
