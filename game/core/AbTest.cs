using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The app's own A/B test: drawn once per test name, stored, and reused on later starts.
/// The default group "Z" stands where no group applies.
/// </summary>
public static class AbTestMgr
{
    public const string NoTestId = "Z";
    const string KeyPrefix = "ABTestType_";

    public static TestGroupInfo CurTestGroup = DefaultGroup();

    public static string CurTestGroupId => CurTestGroup?.TestId ?? NoTestId;

    static TestGroupInfo DefaultGroup() => new() { TestId = NoTestId };

    static AbTestMgr()
    {
        Runtime.Resetting += () => CurTestGroup = DefaultGroup();
    }

    public static void OnInit(ConfigModel configModel)
    {
        var groups = configModel?.allTestGroup;
        if (groups == null || groups.Count == 0) return;

        var key = KeyPrefix + configModel.abTestName;
        var stored = PlayerPrefs.GetString(key, NoTestId);
        if (stored != NoTestId)
        {
            var kept = groups.FirstOrDefault(g => g != null && g.TestId == stored);
            if (kept != null)
            {
                CurTestGroup = kept;
                Log.Info("之前已进行过ABTest分组，Type=" + kept.TestId);
                return;
            }
            // The stored group is not in this test any more: draw again rather than run without a group.
            Log.Warning("之前的ABTest分组不在当前配置中，重新分组，Type=" + stored);
        }

        var drawn = AbRandomTool.RandomGroup(groups);
        if (drawn == null)
        {
            CurTestGroup = DefaultGroup();
            return;
        }
        CurTestGroup = drawn;
        PlayerPrefs.SetString(key, drawn.TestId);
        DaDianMgr.SetUserProperty(configModel.abTestName, drawn.TestId, false);
        Log.Info("ABTest分类完成，Type = " + drawn.TestId);
    }
}

public static class AbRandomTool
{
    const int Buckets = 1000000;
    // Shares written as decimals do not sum to exactly 1 in binary; a gap this small is rounding.
    const double SumTolerance = 1e-5;

    /// <summary>A weighted draw over the groups' shares; null when the list is empty or the shares do not sum to 1.</summary>
    public static TestGroupInfo RandomGroup(List<TestGroupInfo> allTestGroup)
    {
        if (allTestGroup == null || allTestGroup.Count == 0)
        {
            Log.Error("AbRandomTool: allTestGroup == null 或 allTestGroup.Count = 0");
            return null;
        }
        double sum = 0;
        foreach (var g in allTestGroup) sum += g?.Ratio ?? 0;
        if (Math.Abs(sum - 1.0) > SumTolerance)
        {
            Log.Error("AbRandomTool: 所有测试组比例的和不为1");
            return null;
        }
        int r = Util.Random(0, Buckets);
        long lower = 0;
        TestGroupInfo last = null;
        foreach (var g in allTestGroup)
        {
            if (g == null) continue;
            last = g;
            long w = (long)(g.Ratio * (float)Buckets);
            if (r >= lower && r < lower + w) return g;
            lower += w;
        }
        // Truncated widths can leave the top of the range to nobody.
        return last;
    }
}
