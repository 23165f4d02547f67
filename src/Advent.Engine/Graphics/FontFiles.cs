namespace Advent.Engine;

/// <summary>
/// The font files a game ships, as paths under the content folder: a text face (regular and
/// bold) and a display face for titles. Any of them may be missing; the system's fonts stand in
/// for it and for every script the shipped faces lack.
/// </summary>
public sealed record FontFiles(string Regular, string Bold, string Display);
