using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Dialogue;

/// <summary>A bubble to copy and how much text it holds (its longest text and its longest word).</summary>
public sealed record SpeechBubbleTemplate(ObjectTemplate Template, int SupportedLength, int LongestWord = 30);
