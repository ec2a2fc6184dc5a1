namespace Project.OutGame.VisualNovel;

/// <summary>One line of a story script: who speaks, what is shown (or the object to point at), and the action.</summary>
public readonly record struct SpeechData(string who, string message, string actionType);
