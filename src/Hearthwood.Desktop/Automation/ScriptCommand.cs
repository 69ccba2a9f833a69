using System.Numerics;

namespace Hearthwood.Desktop.Automation;

/// <summary>One line of an input script, with its line number for the log.</summary>
public abstract record ScriptCommand(int Line);

public sealed record TapElement(int Line, string Path) : ScriptCommand(Line);

public sealed record TapPoint(int Line, Vector2 Position) : ScriptCommand(Line);

public sealed record Drag(int Line, Vector2 From, Vector2 To) : ScriptCommand(Line);

/// <summary>A drag from the middle of an element, by an offset.</summary>
public sealed record DragElement(int Line, string Path, Vector2 Offset) : ScriptCommand(Line);

/// <summary>Writes the live element tree to a file, one element a line.</summary>
public sealed record WriteTree(int Line, string File) : ScriptCommand(Line);

public sealed record PressKey(int Line, string Name) : ScriptCommand(Line);

public sealed record TypeText(int Line, string Text) : ScriptCommand(Line);

public sealed record WaitSeconds(int Line, float Seconds) : ScriptCommand(Line);

public sealed record PauseGame(int Line) : ScriptCommand(Line);

public sealed record ResumeGame(int Line) : ScriptCommand(Line);

public sealed record TakeScreenshot(int Line, string File) : ScriptCommand(Line);

public sealed record Quit(int Line) : ScriptCommand(Line);
