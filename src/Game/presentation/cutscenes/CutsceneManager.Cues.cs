namespace Kestrelmoor.Game.Presentation;

// What a scene file says about its cut-scenes.
public sealed partial class CutsceneManager
{
    public enum KindOfStamp { Camera, Animation, Text, End }

    public sealed class Cutscene
    {
        /// <summary>For the author, and for error messages.</summary>
        public string name = "";

        /// <summary>Objects with a camera that is switched off, and perhaps a clip player.</summary>
        public SceneObject[] cameras = [];

        /// <summary>The clips that Animation cues play.</summary>
        public MyAnimation[] animations = [];

        /// <summary>The commands that Text cues run. The screenplay replaces them with a row's script.</summary>
        public string[] tasks = [];

        /// <summary>The cues, in the order of their times.</summary>
        public TimeStamp[] timeStamps = [];
    }

    public sealed class MyAnimation
    {
        /// <summary>An object with a clip player.</summary>
        public SceneObject animatedObject = null!;

        /// <summary>The name of the clip; the object's default clip when left out.</summary>
        public string animation = "";
    }

    public sealed class TimeStamp
    {
        /// <summary>Seconds from the start.</summary>
        public float timeStamp;

        /// <summary>What the cue does.</summary>
        public KindOfStamp kind;

        /// <summary>Which of the cameras, animations or tasks is meant, from 0.</summary>
        public int indexOfObject;

        /// <summary>For a Camera cue, a clip to play on the camera's object.</summary>
        public string extraInformation = "";
    }
}
