using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Eases one float over a duration of game time as a routine on <see cref="GameRoot"/>, for the
/// utilities' few number and dialog tweens. Ends early, still finishing, when its bound object goes.
/// </summary>
internal static class RoutineTween
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    const float Back = 1.70158f;
    public static float OutBack(float t) { t -= 1; return t * t * ((Back + 1) * t + Back) + 1; }
    public static float InBack(float t) => t * t * ((Back + 1) * t - Back);

    public static Coroutine Start(float from, float to, float duration, Func<float, float> ease,
        Action<float> update, Action finish, EngineObject bind = null)
        => GameRoot.Host.StartCoroutine(Run(from, to, duration, ease, update, finish, bind));

    static IEnumerator Run(float from, float to, float duration, Func<float, float> ease,
        Action<float> update, Action finish, EngineObject bind)
    {
        bool bound = bind is not null;
        float elapsed = 0;
        while (true)
        {
            yield return null;
            if (bound && !EngineObject.IsAlive(bind)) break;
            elapsed += Time.DeltaTime;
            float t = duration <= 0 ? 1 : Math.Clamp(elapsed / duration, 0, 1);
            update?.Invoke(t >= 1 ? to : from + (to - from) * ease(t));
            if (t >= 1) break;
        }
        finish?.Invoke();
    }
}
