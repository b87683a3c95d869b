using System.Runtime.CompilerServices;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Kestrelmoor.Engine;

/// <summary>A value in a YAML file (a text, a list or a map) that knows its place, for error messages.</summary>
public sealed class DataNode
{
    private const int DeepestNesting = 100;

    // How the YAML reader words a tab that indents a line.
    private const string TabFault = "found a tab character";

    private readonly string file;
    private readonly long line;
    private string? text;
    private bool quoted;
    private List<DataNode>? items;
    private List<(DataNode Key, DataNode Value)>? entries;

    private DataNode(string file, long line) => (this.file, this.line) = (file, line);

    /// <summary>Whether the value was left out or written as null.</summary>
    public bool IsEmpty => !quoted && text is "" or "null" or "~";

    public bool IsText => text is not null;

    public bool IsList => items is not null;

    public bool IsMap => entries is not null;

    public string Text => text ?? throw Error("A single value is expected here.");

    /// <summary>The items of a list; an empty value has none.</summary>
    public IReadOnlyList<DataNode> Items => items ?? (IsEmpty ? [] : throw Error("A list is expected here."));

    /// <summary>The entries of a map in their written order; an empty value has none.</summary>
    public IReadOnlyList<(DataNode Key, DataNode Value)> Entries =>
        entries ?? (IsEmpty ? [] : throw Error("Names with values are expected here."));

    /// <summary>The value under a key of a map.</summary>
    public DataNode? this[string key] => Entries.FirstOrDefault(entry => entry.Key.Text == key).Value;

    public static DataNode Load(string file)
    {
        try
        {
            var parser = new Parser(new StringReader(BoundedFile.ReadText(file)));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _)
                ? Read(parser, file, [], 0)
                : new DataNode(file, 1) { text = "" };
        }
        catch (YamlException error) when (error.Message.Contains(TabFault, StringComparison.Ordinal))
        {
            // The reader names the line where the value began; the tab is at the start of the line that it ends.
            throw new ContentException(
                $"{file}:{error.End.Line}: {error.Message.TrimEnd('.')}; indent with blanks, since YAML takes no tab.",
                error);
        }
        catch (YamlException error)
        {
            throw new ContentException($"{file}:{error.Start.Line}: {error.Message}", error);
        }
        catch (Exception error) when (SafeFile.IsFileError(error) || error is InvalidOperationException)
        {
            throw new ContentException($"{file}: {error.Message}", error);
        }
    }

    /// <summary>The file and line of the node, as an error names them.</summary>
    public string Place => $"{file}:{line}";

    public ContentException Error(string message) => new($"{Place}: {message}");

    private static DataNode Read(IParser parser, string file, Dictionary<string, DataNode> anchors, int depth)
    {
        var start = parser.Consume<ParsingEvent>();
        var node = new DataNode(file, start.Start.Line);
        switch (start)
        {
            case var _ when depth > DeepestNesting:
                throw node.Error("The file is nested too deeply.");
            // Where files are placed in one another, less of the stack is left for each.
            case var _ when !RuntimeHelpers.TryEnsureSufficientExecutionStack():
                throw new ContentException(node.Error("The file is nested too deeply here.").Message)
                {
                    OnlyHere = true,
                };
            case AnchorAlias alias:
                return anchors.GetValueOrDefault(alias.Value.Value)
                    ?? throw node.Error($"No anchor \"{alias.Value}\" comes before.");
            case Scalar scalar:
                (node.text, node.quoted) = (scalar.Value, scalar.Style != ScalarStyle.Plain);
                break;
            case SequenceStart:
                node.items = [];
                while (!parser.TryConsume<SequenceEnd>(out _))
                    node.items.Add(ReadNext());

                break;
            default:
                node.entries = [];
                while (!parser.TryConsume<MappingEnd>(out _))
                    node.AddEntry(ReadNext(), ReadNext());

                break;
        }

        if (start is NodeEvent { Anchor.IsEmpty: false } anchored)
            anchors[anchored.Anchor.Value] = node;

        return node;

        DataNode ReadNext() => Read(parser, file, anchors, depth + 1);
    }

    private void AddEntry(DataNode key, DataNode value) =>
        entries!.Add(this[key.Text] is null ? (key, value) : throw key.Error($"\"{key.Text}\" is given twice."));
}
