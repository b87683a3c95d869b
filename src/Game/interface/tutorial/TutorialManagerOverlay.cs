namespace Kestrelmoor.Game.Interface;

/// <summary>The tutorial book: illustrated pages, built from screenplay rows and shown over the game.</summary>
public sealed class TutorialManagerOverlay : Component
{
    /// <summary>As a page number: the page shown last, or the first one of another book.</summary>
    public const int RememberedPage = -1;

    private const string PictureFolder = "Images/Diary";
    private const char FieldSeparator = '§';

    /// <summary>The whole book; hidden while it is closed.</summary>
    public SceneObject overlay = null!;

    /// <summary>The area that the text fills, from its top left corner.</summary>
    public PictureLayout swipePlane = null!;

    /// <summary>Shows the title and the text of the page.</summary>
    public ScreenText text = null!;

    /// <summary>Shows the illustration of the page.</summary>
    public ScreenPicture picture = null!;

    /// <summary>One for each book; only that of the open book shows.</summary>
    public SceneObject[] labels = [];

    /// <summary>Seconds between two pages while a direction is held.</summary>
    public float waitTime = 0.4f;

    /// <summary>The arrows that turn a page back and on; each shows only where there is a page to turn to.</summary>
    public SceneObject? previousArrow, nextArrow;

    private readonly Countdown timer = new();
    private Data.GameState lastGameState;

    /// <summary>The pages of each book.</summary>
    public List<TutorialEntry[]> entrysFull { get; } = [];

    /// <summary>The row from which each book was built.</summary>
    public List<int> entrysIndecies { get; } = [];

    /// <summary>The book shown last; -1 before the first opening.</summary>
    public int activeIndex { get; private set; } = -1;

    /// <summary>The page shown last.</summary>
    public int activeIndex02 { get; private set; }

    public bool IsShowingPage => overlay.Active;

    /// <summary>Builds a book from the page rows that the value of a row lists.</summary>
    public void LoadFromIndex(int indexRow, int book)
    {
        var pages = (Data.aObj[indexRow].Value ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => Data.aObj[Numbers.ParseInt(entry)])
            .Select(row => string.Join(FieldSeparator, row.Icon, row.Text, row.UseScript, row.Value));
        InitTutorials([.. pages], book, indexRow);
    }

    public void InitTutorials(string[] pages, int indexRow) => InitTutorials(pages, 0, indexRow);

    /// <summary>Replaces a book, or adds one at the end if there is none of that number.</summary>
    /// <param name="pages">For each page "picture§title§text".</param>
    /// <param name="book">The book's number.</param>
    /// <param name="indexRow">The row from which a loaded game builds the book again.</param>
    public void InitTutorials(string[] pages, int book, int indexRow)
    {
        var entries = Array.ConvertAll(pages, TutorialEntry.Parse);
        activeIndex02 = 0;
        if (HasBook(book))
        {
            (entrysFull[book], entrysIndecies[book]) = (entries, indexRow);
            return;
        }

        entrysFull.Add(entries);
        entrysIndecies.Add(indexRow);
    }

    /// <summary>Opens the book where it was left.</summary>
    public void OpenTutorial() => OpenTutorial(HasBook(activeIndex) ? activeIndex : 0, RememberedPage);

    /// <summary>No book has a name, so this opens nothing.</summary>
    public void OpenTutorial(string name) => Log.Warning($"{this} has no book named \"{name}\".");

    /// <summary>Shows a page; one that does not exist changes nothing.</summary>
    public void OpenTutorial(int book, int page)
    {
        if (!HasBook(book))
            return;

        var pages = entrysFull[book];
        if (page == RememberedPage)
            page = book == activeIndex && activeIndex02 < pages.Length ? activeIndex02 : 0;
        if (page < 0 || page >= pages.Length)
            return;

        if (Data.overallGameState != Data.GameState.Tutorial)
            lastGameState = Data.overallGameState;
        (activeIndex, activeIndex02) = (book, page);
        overlay.Active = true;
        for (var i = 0; i < labels.Length; i++)
            labels[i].Active = i == book;
        previousArrow?.Active = page > 0;
        nextArrow?.Active = page < pages.Length - 1;
        Show(pages[page]);
    }

    /// <summary>Turns a page on or back. With <paramref name="locked"/> it keeps <see cref="waitTime"/>.</summary>
    public void Scroll(int step, bool locked)
    {
        if (locked && timer.IsRunning)
            return;

        timer.Start(waitTime);
        OpenTutorial(activeIndex, Math.Max(activeIndex02 + Math.Sign(step), 0));
    }

    public void SwitchBook(int book)
    {
        if (book != activeIndex)
            OpenTutorial(book, RememberedPage);
    }

    /// <summary>Returns to the game, and lets a script that opened the book go on.</summary>
    public void Close()
    {
        if (!IsShowingPage)
            return;

        overlay.Active = false;
        // A script that was waiting for a walk or a timer when the player opened the book must keep waiting.
        ScriptInterpreter.interpreterWork = ScriptInterpreter.interpreterWorkAnimation &&
            ScriptInterpreter.interpreterWorkSpeech && ScriptInterpreter.interpreterWorkWait;
        Data.ChangeOverallGameState(lastGameState);
    }

    public string GetSaveData() => string.Join(',', entrysIndecies.Select(row => Numbers.Format(row)));

    /// <summary>Replaces all books by those of a save.</summary>
    public void LoadFromSaveData(string data)
    {
        overlay.Active = false;
        entrysFull.Clear();
        entrysIndecies.Clear();
        foreach (var row in data.Split(',', StringSplitOptions.RemoveEmptyEntries))
            LoadFromIndex(Numbers.ParseInt(row), entrysFull.Count);
    }

    protected override void OnCreated()
    {
        Data.tutManagerOverlay = this;
        overlay.Active = false;
    }

    protected override void OnFrame() => timer.Tick();

    private bool HasBook(int book) => book >= 0 && book < entrysFull.Count;

    // Text numbers are looked up only now, so that a book follows a change of language.
    private void Show(TutorialEntry page)
    {
        swipePlane.Owner.Parent?.Get<PictureLayout>()?.AdjustGUI();
        swipePlane.AdjustGUI();
        text.Get<ScaleGUIText>()?.Apply();
        var area = swipePlane.Picture.ScreenRect;
        var body = DisplayText.LookupOrEmpty(page.text).Replace("$$", "\n", StringComparison.Ordinal);
        text.Text = $"{DisplayText.LookupOrEmpty(page.title)}\n\n{text.Wrap(body, area.Width)}";
        text.Transform.Position = new(area.X / Screen.Width, area.MaxY / Screen.Height, text.Transform.Position.Z);

        // A picture without a texture would be drawn as a plain box.
        picture.Texture = string.IsNullOrWhiteSpace(page.name)
            ? null
            : Resources.Load<Texture>(PictureFolder, page.name.Trim());
        picture.Owner.Active = picture.Texture is not null;
    }

    /// <summary>A page: the name of its picture, its title and its text. The last two may be text numbers.</summary>
    public sealed record TutorialEntry(string name, string title, string text)
    {
        internal static TutorialEntry Parse(string page) =>
            page.Split(FieldSeparator) is [var name, var title, var text, ..]
                ? new(name, title, text)
                : throw new FormatException($"The page \"{page}\" needs a picture, a title and a text.");
    }
}
