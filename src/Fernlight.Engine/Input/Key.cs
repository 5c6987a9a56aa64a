namespace Fernlight.Engine.Input;

/// <summary>The keys and shortcuts that the game understands, by what they do.</summary>
public enum Key { Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, SelectAll, Copy, Cut, Paste }
