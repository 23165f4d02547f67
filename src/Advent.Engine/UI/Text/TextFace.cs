namespace Advent.Engine;

/// <summary>Which of the game's faces a text uses: the reading face, or the display face of titles.</summary>
public enum TextFace { Text = 0, Display = 1 }
