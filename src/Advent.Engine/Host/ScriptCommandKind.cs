/*
 * Names the script commands: ScriptParser assigns the kind, ScriptRunner switches on it.
 */
namespace Advent.Engine.Host;

public enum ScriptCommandKind { Wait, Click, ClickText, Drag, Key, Screenshot, Dump, Quit }
