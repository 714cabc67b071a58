namespace GrimTidings.Narrative.Database;

/// <summary>What an object of the narrative database is.</summary>
public enum ObjectKind
{
    /// <summary>A content folder; its children are the objects and sub-folders inside it.</summary>
    Folder,

    /// <summary>A plain record: a person, recipe, item, variation, drink, speaker.</summary>
    Entity,

    /// <summary>A flow container such as a day or the master fragment.</summary>
    FlowFragment,

    /// <summary>A conversation (also the kind of day tasks).</summary>
    Dialogue,

    /// <summary>One spoken line of a dialogue (also a choice).</summary>
    DialogueLine,

    /// <summary>A branch point whose output pin's connections are choices.</summary>
    Hub,

    /// <summary>A test: output pin 0 on true, pin 1 on false.</summary>
    Condition,

    /// <summary>A redirection to another node of the same flow.</summary>
    Jump,
}
