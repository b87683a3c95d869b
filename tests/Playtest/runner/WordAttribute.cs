namespace Kestrelmoor.Playtest;

/// <summary>Gives a method the word by which walkthroughs call it.</summary>
public abstract class WordAttribute(string word) : Attribute
{
    public string Word => word;
}
