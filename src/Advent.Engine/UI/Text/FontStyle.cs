namespace Advent.Engine;

/// <summary>Text style; italic is drawn upright (the system fonts are loaded regular and bold).</summary>
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }
