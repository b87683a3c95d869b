using System.Globalization;

namespace Kestrelmoor.Game.Core;

public sealed partial class SaveGameManager
{
    /// <summary>The description of a save: the first line of its file, fields joined by "?".</summary>
    public sealed class DisplayInfos : IComparable<DisplayInfos>
    {
        /// <summary>The name of a record that has never been written.</summary>
        public const string Unsaved = "a";

        private const int FieldsAfterTitle = 9;
        private const int LongestInfoLine = 16 << 10;
        private const string DateTimeForm = "MM/dd/yyyy HH:mm:ss";

        public string filename = Unsaved;
        public string title = "a";
        public int sceneIndex;
        public string screenshotFile = "a";
        public float timePlayed;
        public int progress = 33;

        /// <summary>The save was made while saving was restricted.</summary>
        public bool NoSaveAllowed;

        /// <summary>The file cannot be read: the slot says so, dated by the file, and does not load.</summary>
        public bool damaged;

        /// <summary>The moment of saving, as text.</summary>
        public string date = "";

        /// <summary>The moment of saving, in local time. The file holds it in universal time.</summary>
        public DateTime dateReal;

        public string walkMeshes = "";
        public string diaryInfos = "";

        public DisplayInfos() => Stamp(Platform.Now);

        public DisplayInfos Copy() => (DisplayInfos)MemberwiseClone();

        /// <summary>Dates the record.</summary>
        public void Stamp(DateTime moment)
        {
            dateReal = moment;
            date = dateReal.ToString("MM/dd/yyyy - HH:mm:ss", CultureInfo.InvariantCulture);
        }

        /// <summary>Newer records come first.</summary>
        public int CompareTo(DisplayInfos? other) =>
            other is null ? -1 : other.dateReal.ToUniversalTime().CompareTo(dateReal.ToUniversalTime());

        public string GetString() => SavedState.WithoutLineBreaks(string.Join(
            '?',
            filename,
            title,
            Numbers.Format(sceneIndex),
            screenshotFile,
            Numbers.Format(timePlayed),
            Numbers.Format(progress),
            NoSaveAllowed ? "1" : "0",
            date,
            walkMeshes,
            diaryInfos,
            dateReal.ToUniversalTime().ToString(DateTimeForm, CultureInfo.InvariantCulture)));

        /// <exception cref="FormatException">The text is not an info line.</exception>
        /// <param name="text">The first line of a save.</param>
        /// <param name="source">The file that it comes from, for messages.</param>
        public void LoadFromString(string text, string source = "A save")
        {
            // Every listed save keeps its record, so one that is far longer than a title and a few rows is refused.
            if (text.Length > LongestInfoLine)
                throw new FormatException($"The first line is longer than the {LongestInfoLine} characters of a save's record.");

            // A title may contain the separator, so the other fields are counted from the two ends.
            var fields = text.Split('?');
            if (fields is not
                [var name, _, .., _, var picture, var played, _, var flag, var day, var areas, var book, var moment])
            {
                throw new FormatException("The first line does not describe a save game.");
            }

            title = string.Join('?', fields[1..^FieldsAfterTitle]);
            if (string.IsNullOrWhiteSpace(title))
                title = "- - - Kein Name - - -";

            (filename, screenshotFile, date, walkMeshes, diaryInfos) = (name, picture, day, areas, book);
            timePlayed = Numbers.ParseFloat(played);
            NoSaveAllowed = Numbers.TryParse(flag, out int restricted) && restricted == 1;
            if (ReadMoment(moment) is { } local)
                dateReal = local;
            else
                Log.Warning($"{source}: \"{moment}\" is no moment of saving, so the save is listed as the oldest.");
        }

        // The form that every save is written in is read by hand: the first use of a date parser of the runtime takes
        // longer than a frame, and the autosave reads its record back in the frame in which a scene saves. Any other
        // form that the general parser accepts still reads.
        private static DateTime? ReadMoment(string moment)
        {
            if (ReadWrittenMoment(moment) is { } universal)
                return universal.ToLocalTime();
            const DateTimeStyles InUniversalTime = DateTimeStyles.AssumeUniversal;
            return DateTime.TryParse(moment, CultureInfo.InvariantCulture, InUniversalTime, out var local)
                ? local
                : null;
        }

        /// <summary>A moment in the form <see cref="DateTimeForm"/>, in universal time; null in any other form.</summary>
        private static DateTime? ReadWrittenMoment(ReadOnlySpan<char> text)
        {
            if (text is not [_, _, '/', _, _, '/', _, _, _, _, ' ', _, _, ':', _, _, ':', _, _])
                return null;

            int month = Digits(text[0..2]), day = Digits(text[3..5]), year = Digits(text[6..10]);
            int hour = Digits(text[11..13]), minute = Digits(text[14..16]), second = Digits(text[17..19]);
            return year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1
                && day <= DateTime.DaysInMonth(year, month) && hour is >= 0 and < 24 && minute is >= 0 and < 60
                && second is >= 0 and < 60
                    ? new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc)
                    : null;
        }

        /// <summary>The number that the digits make; negative if any is not one.</summary>
        private static int Digits(ReadOnlySpan<char> digits)
        {
            var number = 0;
            foreach (var digit in digits)
                number = char.IsAsciiDigit(digit) && number >= 0 ? (number * 10) + (digit - '0') : -1;
            return number;
        }
    }

    /// <summary>One save in memory.</summary>
    public sealed class SaveGame(string data = "")
    {
        /// <summary>The state line; see <see cref="SavedState"/>.</summary>
        public string data = data;

        public DisplayInfos infos = new();

        /// <summary>Why the state could not be put into <see cref="data"/>, if it could not.</summary>
        public string? fault;

        public SaveGame Copy() => new(data) { infos = infos.Copy(), fault = fault };

        /// <summary>The four lines of the file. The last two are reserved and empty.</summary>
        public string[] SaveString() => [infos.GetString(), data, "", ""];
    }
}
