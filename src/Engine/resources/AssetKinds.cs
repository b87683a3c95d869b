namespace Kestrelmoor.Engine;

/// <summary>
/// Which files can be read as which kind of resource. Any other <see cref="Asset"/> class is a YAML file.
/// </summary>
internal static class AssetKinds
{
    private static readonly Kind[] Kinds =
    [
        new(typeof(TextFile), ".txt", file => new TextFile(BoundedFile.ReadText(file))),
        new(typeof(Font), ".ttf", Font.Read),
        new(typeof(Font), ".otf", Font.Read),
        new(typeof(SoundClip), ".ogg", SoundClip.Read),
        new(typeof(SoundClip), ".wav", SoundClip.Read),
        new(typeof(Texture), ".png", Texture.Open),
        new(typeof(Texture), ".jpg", Texture.Open),
        new(typeof(DataNode), ".yaml", DataNode.Load),
        new(typeof(SceneObject), ".yaml", SceneReader.ReadTemplate),
        new(typeof(SceneObject), ".glb", ModelReader.ReadTemplate),
        new(typeof(SceneObject), ".gltf", ModelReader.ReadTemplate),
        new(typeof(Mesh), ".glb", ModelReader.ReadMesh),
        new(typeof(Mesh), ".gltf", ModelReader.ReadMesh),
        new(typeof(Sprite), ".png", file => Sprite.Of(Texture.Open(file))),
    ];

    /// <summary>The ways to read a <paramref name="type"/>, in the order in which they are tried.</summary>
    public static IEnumerable<Kind> For(Type type)
    {
        var kinds = Kinds.Where(kind => kind.Type == type);
        return type.IsSubclassOf(typeof(Asset)) && type.GetConstructor([]) is not null
            ? kinds.Append(new Kind(type, ".yaml", file => new ValueReader().Read(type, DataNode.Load(file))!))
            : kinds;
    }

    /// <summary>One way to read a resource; <paramref name="Read"/> gets the file's full path.</summary>
    public sealed record Kind(Type Type, string Extension, Func<string, object> Read);
}
