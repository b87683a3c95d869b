namespace Kestrelmoor.Engine;

public sealed partial class SceneObject
{
    // Replaced on every change, so that a loop over it may add and remove components.
    private Component[] components = [];

    /// <summary>All components in the order they were added, as they are at this moment.</summary>
    public ReadOnlySpan<Component> Components => components;

    /// <summary>Adds a component. <paramref name="configure"/> runs before its creation call.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        Attach(component);
        return component;
    }

    /// <summary>Adds a component whose class is known only at run time.</summary>
    public Component Add(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, enabled or not.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, but a missing component is an error that names the object.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>The first match on this object or, depth first, on its descendants.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
        {
            if (includeInactive || children[i].active)
                found = children[i].GetInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <summary>All matches on this object and, depth first, on its descendants.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first match on this object or its nearest ancestor that has one.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? parent?.GetInParent<T>();

    internal void Remove(Component component) => components = [.. components.Where(other => other != component)];

    private void Attach(Component component)
    {
        component.Owner = this;
        components = [.. components, component];
        component.UpdateState();
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.active)
                child.Collect(found, includeInactive);
        }
    }
}
