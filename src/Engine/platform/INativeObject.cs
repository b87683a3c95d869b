namespace Kestrelmoor.Engine;

/// <summary>A class or an object on the far side of an <see cref="INativePlugin"/>.</summary>
public interface INativeObject
{
    /// <summary>The object that a field holds at this moment.</summary>
    INativeObject ReadField(string name);

    /// <summary>Runs a method. Arguments are texts, arrays of texts and native objects.</summary>
    void Invoke(string method, params object[] arguments);
}
