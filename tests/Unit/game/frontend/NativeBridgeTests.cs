/*
 * Checks how calls on NativeFunctionsManager turn into plugin calls on a phone. A RecordingPhone
 * is attached to the world's settings and keeps each plugin call as a line of text in Calls, so a
 * test makes its requests and then compares that list in order. Answers travel the other way:
 * phone.Reply hands a text to the handler registered last, and the handlers here write into the
 * answers list. Most tests go through Bridge, which must run first because it sets the platform
 * and loads the scene object that receives the answers.
 */
namespace Kestrelmoor.Tests;

public sealed class NativeBridgeTests
{
    private readonly RecordingPhone phone = new();
    private readonly List<string> answers = [];

    [Fact]
    public void Android_requests_reach_the_plugin_with_the_activity_first()
    {
        using var world = Bridge(PlatformKind.Android);

        NativeFunctionsManager.ShowToast("hi");
        NativeFunctionsManager.OpenShopShowApp("app");
        NativeFunctionsManager.OpenShopShowPub("maker");
        NativeFunctionsManager.ShowAlert("T", "M");
        NativeFunctionsManager.ShowAlert("T", "M", answers.Add);
        NativeFunctionsManager.CheckInternetConnectivity(answers.Add);
        // A picture path of blanks counts as no picture, so this becomes ShareText, while " a.png"
        // goes to SharePictureSimple with its leading blank kept.
        NativeFunctionsManager.SocialShare("look", "  ");
        NativeFunctionsManager.SocialShare("look", " a.png");

        Assert.Equal(
            [
                "Level01.ShowToast(currentActivity, hi)",
                "Level01.OpenShopApp(currentActivity, app)",
                "Level01.OpenShopDev(currentActivity, maker)",
                "Level01.ShowAlert(currentActivity, T, M)",
                "Level01.ShowAlertSpecial(currentActivity, T, M, Bridge, InternAlertResponse, [No|Yes])",
                "Level01.CheckInternetConnection(currentActivity, Bridge, InternPluginResponse)",
                "Level01.ShareText(currentActivity, look, TITEL)",
                "Level01.SharePictureSimple(currentActivity, look, TITEL,  a.png)",
            ],
            phone.Calls);
    }

    [Fact]
    public void Alarms_and_notifications_are_set_up_once()
    {
        using var game = TestGame.InMenu(settings => phone.Attach(settings) with { Platform = PlatformKind.Android });

        NativeFunctionsManager.SetAlarm();
        // The second alarm must reuse the connection: Initialize and Connect are expected once,
        // SetAlarm twice.
        NativeFunctionsManager.SetAlarm();
        // A blank or empty title selects the plugin call without a title. With a title, the title
        // comes first in the arguments and the text second.
        NativeFunctionsManager.SetNotification("text", " ");
        NativeFunctionsManager.SetNotification("text", "title");
        NativeFunctionsManager.SetNotificationWithIcon("text", "icon", "");
        NativeFunctionsManager.SetNotificationWithIcon("text", "icon", "title");

        Assert.Equal(
            [
                "Alarm.Initialize()",
                "Alarm.instance.Connect(norwick.kestrelmoor)",
                "Alarm.instance.SetAlarm(Hallo)",
                "Alarm.instance.SetAlarm(Hallo)",
                "NotificationSystem.Initialize()",
                "NotificationSystem.instance.Connect(norwick.kestrelmoor)",
                "NotificationSystem.instance.SetNotification(text)",
                "NotificationSystem.instance.SetNotification(title, text)",
                "NotificationSystem.instance.SetNotificationIcon(text, icon)",
                "NotificationSystem.instance.SetNotification(title, text, icon)",
            ],
            phone.Calls);
    }

    [Fact]
    public void Replies_go_to_the_latest_handler_and_a_plain_alert_drops_it()
    {
        using var world = Bridge(PlatformKind.Android);

        NativeFunctionsManager.CheckInternetConnectivity(answer => answers.Add("first " + answer));
        NativeFunctionsManager.CheckInternetConnectivity(answer => answers.Add("second " + answer));
        // Both replies reach the second handler: the later request replaced the first one, and
        // answering does not use the handler up.
        phone.Reply("0");
        phone.Reply("1");
        NativeFunctionsManager.ShowAlert("T", "M", answers.Add);
        // An alert without a handler clears the one registered just before, so "late" finds nobody
        // and must raise no error either.
        NativeFunctionsManager.ShowAlert("T", "M");
        phone.Reply("late");

        Assert.Equal(["second 0", "second 1"], answers);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Desktop, and Android once the Bridge object is gone, answer the connectivity question
    /// themselves with "1"; iOS gives no answer. The alert's handler shares the answers list, so a
    /// reply to it would spoil the compared text.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, false, "1")]
    [InlineData(PlatformKind.Android, true, "1")]
    [InlineData(PlatformKind.Ios, false, "")]
    public void Without_a_plugin_bridge_nothing_is_called(PlatformKind platform, bool destroyed, string connectivity)
    {
        using var world = Bridge(platform);
        if (destroyed)
            Scene.Find("Bridge")!.DestroyNow();

        NativeFunctionsManager.CheckInternetConnectivity(answers.Add);
        NativeFunctionsManager.ShowAlert("T", "M", answers.Add);
        NativeFunctionsManager.ShowToast("hi");

        Assert.Equal(connectivity, string.Concat(answers));
        Assert.Empty(phone.Calls);
    }

    /// <summary>
    /// Progress and scores are dropped while the player is signed out, but the two overviews still
    /// open, as the third row shows. Desktop passes nothing on even when signed in.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, true, "Progress(ferry, 100) Score(best, 7) Achievements() Leaderboards()")]
    [InlineData(PlatformKind.Ios, true, "Progress(ferry, 100) Score(best, 7) Achievements() Leaderboards()")]
    [InlineData(PlatformKind.Ios, false, "Achievements() Leaderboards()")]
    [InlineData(PlatformKind.Desktop, true, "")]
    public void Reports_need_a_bridge_and_a_signed_in_player(PlatformKind platform, bool signedIn, string calls)
    {
        using var world = Bridge(platform);
        phone.IsSignedIn = signedIn;

        NativeFunctionsManager.SetAchievement("ferry", 100);
        NativeFunctionsManager.SetLeaderboard("best", 7);
        NativeFunctionsManager.ShowAchievements();
        NativeFunctionsManager.ShowLeaderboard();

        Assert.Equal(calls, string.Join(' ', phone.Calls));
    }

    private TestWorld Bridge(PlatformKind platform)
    {
        // The platform is set on the result of Attach, so it wins over whatever platform those
        // settings carry.
        var world = new TestWorld(adjust: settings => phone.Attach(settings) with { Platform = platform });
        // The object's name matters: plugin calls that expect an answer carry "Bridge" as the
        // receiver, and one test looks the object up by it to destroy it.
        world.LoadScene("objects: [{ name: Bridge, components: [NativeFunctions] }]");
        return world;
    }
}
