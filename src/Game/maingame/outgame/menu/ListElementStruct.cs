namespace Project.OutGame.Menu;

/// <summary>One entry of a game menu list: whether it can be chosen, its texts and what choosing it does.</summary>
public struct ListElementStruct
{
    public bool Available;
    public string Title;
    public string Description;
    public Action Callback;

    public ListElementStruct(bool available, string title, string description, Action callback)
    {
        Available = available;
        Title = title;
        Description = description;
        Callback = callback;
    }
}
