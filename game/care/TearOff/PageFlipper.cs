using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Turns a page of a book by itself: the page's corner is lifted from its edge, carried over to the other
/// side in the given time, and let go, so the book finishes the flip as after a drag. Added to the book on
/// demand; the finger has no say while it runs.
/// </summary>
public sealed class PageFlipper : Behaviour
{
    /// <summary>How high the corner rises on its way across, as a share of the page height.</summary>
    public const float Lift = 0.2f;

    [NonCloned] Coroutine _running;
    [NonCloned] BookPro _book;
    [NonCloned] bool _wasInteractable;

    public bool IsFlipping => _running != null;

    /// <summary>
    /// Turns one page of <paramref name="book"/> over <paramref name="time"/> seconds in the direction
    /// <paramref name="mode"/>; <paramref name="onComplete"/> runs once the book has finished the flip. A book
    /// that is being dragged, is easing or has no page to turn that way turns nothing and runs nothing.
    /// </summary>
    public static PageFlipper FlipPage(BookPro book, float time, FlipMode mode, Action onComplete)
    {
        if (book == null) return null;
        var flipper = book.GetComponent<PageFlipper>() ?? book.AddComponent<PageFlipper>();
        flipper.Begin(book, time, mode, onComplete);
        return flipper;
    }

    void Begin(BookPro book, float time, FlipMode mode, Action onComplete)
    {
        if (_running != null || book.pageDragging || book.tweening)
        {
            Log.Warning("PageFlipper: 书页正在翻动，忽略");
            return;
        }
        bool canTurn = mode == FlipMode.RightToLeft ? book.currentPaper < book.EndFlippingPaper : book.currentPaper > book.StartFlippingPaper;
        if (!canTurn)
        {
            Log.Warning("PageFlipper: 这一侧没有可翻的页");
            return;
        }
        _running = StartCoroutine(Turn(book, Math.Max(0f, time), mode, onComplete));
    }

    IEnumerator Turn(BookPro book, float time, FlipMode mode, Action onComplete)
    {
        _book = book;
        _wasInteractable = book.interactable;
        // While it turns, the book must not follow the pointer.
        book.interactable = false;
        var from = mode == FlipMode.RightToLeft ? book.EndBottomRight : book.EndBottomLeft;
        var to = mode == FlipMode.RightToLeft ? book.EndBottomLeft : book.EndBottomRight;
        float rise = book.Height * Lift;
        Vector3 At(float u) => Vector3.Lerp(from, to, u) + new Vector3(0, MathF.Sin(u * MathF.PI) * rise, 0);

        if (mode == FlipMode.RightToLeft) book.DragRightPageToPoint(At(0));
        else book.DragLeftPageToPoint(At(0));

        float elapsed = 0;
        while (elapsed < time)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var p = At(Math.Min(1f, elapsed / time));
            if (mode == FlipMode.RightToLeft) book.UpdateBookRTLToPoint(p);
            else book.UpdateBookLTRToPoint(p);
        }
        // Let go on the far side: the book eases the page down there and finishes the flip.
        if (mode == FlipMode.RightToLeft) book.UpdateBookRTLToPoint(At(1));
        else book.UpdateBookLTRToPoint(At(1));
        book.ReleasePage();
        while (book.tweening) yield return null;
        book.interactable = _wasInteractable;
        _running = null;
        onComplete?.Invoke();
    }

    /// <summary>A flip cut short (the flipper or its book switched off) gives the book back to the finger.</summary>
    protected override void OnDisable()
    {
        if (_running == null) return;
        StopCoroutine(_running);
        _running = null;
        if (IsAlive(_book)) _book.interactable = _wasInteractable;
    }
}
