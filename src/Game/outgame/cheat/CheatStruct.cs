namespace Project.OutGame.Cheat;

/// <summary>One entry of the debug menu: the button's label and what a tap does.</summary>
public readonly record struct CheatStruct(string Title, Action Action);
