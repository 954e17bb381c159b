using System.Globalization;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Dialog slides and pops, folders, the wide-screen test and time texts.</summary>
public static class DorvoUtil
{
    /// <summary>Places the dialog at (0, offset) and slides its local y to 0 with an out-back ease.</summary>
    public static void WindowMove(Transform moveAbleDialogue, float startYOffset, float moveTime)
    {
        if (!EngineObject.IsAlive(moveAbleDialogue)) return;
        moveAbleDialogue.LocalPosition = new Vector3(0, startYOffset, 0);
        moveAbleDialogue.LocalMoveYTo(0, moveTime).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the local y to minus the offset with an in-back ease, then runs the callback.</summary>
    public static void HideWindowMove(Transform moveAbleDialogue, float startYOffset, float moveTime, Action moveComplete = null)
    {
        if (!EngineObject.IsAlive(moveAbleDialogue)) return;
        moveAbleDialogue.LocalMoveYTo(-startYOffset, moveTime).SetEase(Ease.InBack).OnComplete(moveComplete);
    }

    public static void WindowScaleShow(Transform dialogue, float scaleTimer)
    {
        if (!EngineObject.IsAlive(dialogue)) return;
        dialogue.LocalScale = Vector3.Zero;
        dialogue.ScaleTo(1f, scaleTimer).SetEase(Ease.OutBack);
    }

    public static void HideWindowScale(Transform dialogue, float scaleTimer, Action scaleComplete = null)
    {
        if (!EngineObject.IsAlive(dialogue)) return;
        dialogue.ScaleTo(0f, scaleTimer).SetEase(Ease.InBack).OnComplete(scaleComplete);
    }

    public static string GetFolderInPersist(string folderName) => Util.FolderUnder(Device.PersistentDataPath, folderName);

    public static string GetFolderInTemp(string folderName) => Util.FolderUnder(Device.TemporaryCachePath, folderName);

    /// <summary>Tablet-like shapes (width / height at least 0.7) match their screens by height.</summary>
    public static bool isWidthSreen()
    {
        float w = GameHost.Current?.ScreenWidth ?? Input.ScreenWidth;
        float h = GameHost.Current?.ScreenHeight ?? Input.ScreenHeight;
        return h > 0 && w / h >= 0.7f;
    }

    public static bool IsIphoneXAbove() => true;

    /// <summary>Days from the date's calendar day to today's (positive for a past date); 0 for text that is no date.</summary>
    public static int DaysToTargetDate(string targetDate)
    {
        if (!DateTime.TryParse(targetDate, GameCulture.EnUS, DateTimeStyles.AllowWhiteSpaces, out var d))
        {
            Log.Error("DaysToTargetDate: 日期格式错误 " + targetDate);
            return 0;
        }
        return (int)(WallClock.Today - d.Date).TotalDays;
    }

    /// <summary>"hh:mm:ss" with at least two digits each; one hundred hours give 100:00:00.</summary>
    public static string FormatTime(float totalSeconds)
    {
        long total = (long)Math.Max(0, totalSeconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", total / 3600, total % 3600 / 60, total % 60);
    }
}
