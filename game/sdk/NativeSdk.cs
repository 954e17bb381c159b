using System.Globalization;
using Glimmora.Engine;

namespace Glimmora.KeloSDK;

/// <summary>
/// The native side of the SDK as the game sees it: classes taken by name, methods called by name with
/// an argument list, and answers coming back as text messages for the one message entry. The phone
/// build puts the platform's class bridge behind it; the desktop and the tests put stand-ins there.
/// All calls come from the main thread.
/// </summary>
public interface INativeSdk
{
    /// <summary>The class of that name, or null when the platform has no such class.</summary>
    NativeObject FindClass(string className);

    /// <summary>A static field of a class: a native object, a plain value, or null.</summary>
    object GetStatic(NativeObject nativeClass, string field);

    /// <summary>
    /// Calls a method of a native object, or a static method when the target is a class. The answer
    /// is a string, bool, int, long, <see cref="NativeObject"/> or null.
    /// </summary>
    object Call(NativeObject target, string method, object[] args);

    /// <summary>Hands every message that has arrived by this frame to the entry, in arrival order.</summary>
    void DeliverMessages(Action<string> messageEntry);
}

/// <summary>A native object or class. Calls go to the form that made it.</summary>
public sealed class NativeObject
{
    readonly INativeSdk _sdk;

    public NativeObject(INativeSdk sdk, string className, bool isClass, string label = null)
    {
        _sdk = sdk;
        ClassName = className ?? "";
        IsClass = isClass;
        Label = label ?? (isClass ? ClassName : ClassName + ".instance");
    }

    public string ClassName { get; }

    /// <summary>A class handle: only static methods are called on it.</summary>
    public bool IsClass { get; }

    /// <summary>How the object shows in recorded calls ("activity", "context", ...).</summary>
    public string Label { get; }

    public object Call(string method, params object[] args) => _sdk?.Call(this, method, args ?? Array.Empty<object>());

    public string CallString(string method, params object[] args) => Call(method, args) as string ?? "";

    public bool CallBool(string method, params object[] args) => Call(method, args) is bool b && b;

    /// <summary>An int answer; a missing or non-integer answer gives <paramref name="missing"/>.</summary>
    public int CallInt(string method, int missing, params object[] args) => Call(method, args) switch
    {
        int i => i,
        long l when l >= int.MinValue && l <= int.MaxValue => (int)l,
        _ => missing,
    };

    public NativeObject CallObject(string method, params object[] args) => Call(method, args) as NativeObject;

    public NativeObject GetStaticObject(string field) => _sdk?.GetStatic(this, field) as NativeObject;

    public override string ToString() => "@" + Label;
}

/// <summary>One call that reached a native form: the class, the method and its arguments in order.</summary>
public readonly record struct NativeCall(string ClassName, bool IsStatic, string Method, object[] Args)
{
    /// <summary>The call as text: strings quoted, native objects by label, numbers in the invariant culture.</summary>
    public string Text => Method + "(" + string.Join(", ", (Args ?? Array.Empty<object>()).Select(Show)) + ")";

    static string Show(object a) => a switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        NativeObject o => o.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => a.ToString(),
    };

    public override string ToString() => Text;
}

/// <summary>The platform without the native SDK: no class exists, nothing answers, no message comes.</summary>
public sealed class NullNativeSdk : INativeSdk
{
    public static readonly NullNativeSdk Instance = new();

    public NativeObject FindClass(string className) => null;
    public object GetStatic(NativeObject nativeClass, string field) => null;
    public object Call(NativeObject target, string method, object[] args) => null;
    public void DeliverMessages(Action<string> messageEntry) { }
}

/// <summary>
/// Messages of a stand-in waiting for their frame. A message posted for frame n is delivered by the
/// first delivery in frame n or later; messages of one frame keep their posting order.
/// </summary>
public sealed class NativeMessageQueue
{
    readonly object _gate = new();
    readonly List<(int Due, long Seq, string Text)> _items = new();
    long _seq;

    public int Count { get { lock (_gate) return _items.Count; } }

    /// <summary>Queues a message for <paramref name="afterFrames"/> frames from now (0: the next delivery).</summary>
    public void Post(string text, int afterFrames = 1)
    {
        lock (_gate)
            _items.Add((Time.FrameCount + Math.Max(0, afterFrames), _seq++, text));
    }

    /// <summary>The ad event as the native side sends it: a "Callback" envelope with the event name as data.</summary>
    public void PostAdEvent(string adEvent, int afterFrames = 1) => Post(Envelope("Callback", adEvent), afterFrames);

    public static string Envelope(string method, string data) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { ["m"] = method, ["d"] = data ?? "" });

    public void Deliver(Action<string> entry)
    {
        if (entry == null) return;
        // Messages posted while delivering wait for a later delivery.
        int now = Time.FrameCount;
        long bound;
        lock (_gate) bound = _seq;
        while (true)
        {
            string text;
            lock (_gate)
            {
                int best = -1;
                for (int i = 0; i < _items.Count; i++)
                {
                    var it = _items[i];
                    if (it.Due > now || it.Seq >= bound) continue;
                    if (best < 0 || it.Due < _items[best].Due || (it.Due == _items[best].Due && it.Seq < _items[best].Seq)) best = i;
                }
                if (best < 0) return;
                text = _items[best].Text;
                _items.RemoveAt(best);
            }
            entry(text);
        }
    }

    public void Clear()
    {
        lock (_gate) _items.Clear();
    }
}
