namespace GrimTidings.AudioTool.Music;

/// <summary>One note: start and length in beats, MIDI key and velocity.</summary>
public readonly record struct NoteEvent(double Beat, double Length, int Key, int Velocity);
