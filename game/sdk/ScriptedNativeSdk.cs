namespace Glimmora.KeloSDK;

/// <summary>
/// A native form for tests. Every class exists unless taken away; every call is recorded with its
/// arguments in order; answers are scripted per method (or per method and first argument), the last
/// scripted answer repeating; messages are posted by hand or after a call, raw or as ad events.
/// Unscripted calls answer null, which the managers read as "", false or 0.
/// </summary>
public sealed class ScriptedNativeSdk : INativeSdk
{
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    readonly Dictionary<string, NativeObject> _classes = new(StringComparer.Ordinal);
    readonly Dictionary<string, NativeObject> _instances = new(StringComparer.Ordinal);
    readonly Dictionary<string, (List<object> Answers, int Next)> _answers = new(StringComparer.Ordinal);
    readonly Dictionary<string, Queue<string[]>> _afterCall = new(StringComparer.Ordinal);
    readonly List<NativeCall> _calls = new();
    bool _noActivity;

    public ScriptedNativeSdk()
    {
        Activity = new NativeObject(this, "android.app.Activity", false, "activity");
        Context = new NativeObject(this, "android.content.Context", false, "context");
    }

    public NativeObject Activity { get; }
    public NativeObject Context { get; }

    public NativeMessageQueue Messages { get; } = new();

    public IReadOnlyList<NativeCall> Calls => _calls;

    /// <summary>The recorded calls of one method, in order.</summary>
    public IEnumerable<NativeCall> CallsTo(string method) => _calls.Where(c => c.Method == method);

    public ScriptedNativeSdk WithoutClass(string className)
    {
        _missing.Add(className);
        return this;
    }

    public ScriptedNativeSdk WithoutActivity()
    {
        _noActivity = true;
        return this;
    }

    /// <summary>Answers for the following calls of the method, one per call; the last one stays.</summary>
    public ScriptedNativeSdk Answer(string method, params object[] answers)
    {
        _answers[method] = (answers.ToList(), 0);
        return this;
    }

    /// <summary>Answers for the method called with this first argument ("getAB", "qiandaotest121", "noinit", "b").</summary>
    public ScriptedNativeSdk AnswerFor(string method, string firstArg, params object[] answers)
    {
        _answers[method + "\n" + firstArg] = (answers.ToList(), 0);
        return this;
    }

    /// <summary>The next call of the method is followed by these ad events, one frame apart.</summary>
    public ScriptedNativeSdk AfterCall(string method, params string[] adEvents)
    {
        if (!_afterCall.TryGetValue(method, out var q)) _afterCall[method] = q = new Queue<string[]>();
        q.Enqueue(adEvents);
        return this;
    }

    public void Post(string rawMessage, int afterFrames = 1) => Messages.Post(rawMessage, afterFrames);

    public void PostAdEvent(string adEvent, int afterFrames = 1) => Messages.PostAdEvent(adEvent, afterFrames);

    public NativeObject FindClass(string className)
    {
        if (className == null || _missing.Contains(className)) return null;
        if (!_classes.TryGetValue(className, out var c)) _classes[className] = c = new NativeObject(this, className, true);
        return c;
    }

    public object GetStatic(NativeObject nativeClass, string field)
    {
        if (nativeClass?.ClassName == SDKManager.PACKAGE_NAME_Stagix3d && field == "currentActivity") return _noActivity ? null : Activity;
        return null;
    }

    public object Call(NativeObject target, string method, object[] args)
    {
        args ??= Array.Empty<object>();
        _calls.Add(new NativeCall(target?.ClassName, target?.IsClass ?? false, method, args));

        if (_afterCall.TryGetValue(method, out var q) && q.Count > 0)
        {
            var events = q.Dequeue();
            for (int i = 0; i < events.Length; i++) Messages.PostAdEvent(events[i], i + 1);
        }

        if (args.Length > 0 && args[0] is string first && TryAnswer(method + "\n" + first, out var perArg)) return perArg;
        if (TryAnswer(method, out var answer)) return answer;

        if (method == "instance" && target is { IsClass: true })
        {
            if (!_instances.TryGetValue(target.ClassName, out var o))
                _instances[target.ClassName] = o = new NativeObject(this, target.ClassName, false);
            return o;
        }
        if (method == "getApplicationContext" && ReferenceEquals(target, Activity)) return Context;
        return null;
    }

    bool TryAnswer(string key, out object answer)
    {
        answer = null;
        if (!_answers.TryGetValue(key, out var script) || script.Answers.Count == 0) return false;
        answer = script.Answers[Math.Min(script.Next, script.Answers.Count - 1)];
        _answers[key] = (script.Answers, script.Next + 1);
        return true;
    }

    public void DeliverMessages(Action<string> messageEntry) => Messages.Deliver(messageEntry);
}
