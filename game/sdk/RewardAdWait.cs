using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The wait after a rewarded video failed to show: every 0.5 s it asks whether a video is ready and,
/// as soon as one is, runs the retry once; after 5 s it gives up without it. The waiting screen
/// shows its progress; without a screen the wait runs on the start-up object.
/// </summary>
public static class RewardAdWait
{
    public const float PollInterval = 0.5f;
    public const float MaxWait = 5f;

    static Coroutine _running;

    static RewardAdWait()
    {
        Runtime.Resetting += () => _running = null;
    }

    /// <param name="isAvailable">Whether a video is ready now.</param>
    /// <param name="progress">Seconds waited / 5, each frame until the wait ends.</param>
    /// <param name="end">Runs once when the wait ends, with or without the retry.</param>
    public static IEnumerator Run(Action retry, Func<bool> isAvailable, Action<float> progress = null, Action end = null)
    {
        float time = 0, sumTime = 0;
        progress?.Invoke(0);
        while (true)
        {
            yield return null;
            time += Time.DeltaTime;
            sumTime += Time.DeltaTime;
            if (time >= PollInterval)
            {
                time = 0;
                if (isAvailable?.Invoke() ?? false)
                {
                    end?.Invoke();
                    retry?.Invoke();
                    yield break;
                }
            }
            if (sumTime >= MaxWait)
            {
                end?.Invoke();
                yield break;
            }
            progress?.Invoke(sumTime / MaxWait);
        }
    }

    /// <summary>Starts the wait without a screen; a wait still running is replaced, as reopening the screen would.</summary>
    public static void StartHeadless(Action retry)
    {
        var host = RoutineHost.Host;
        if (_running != null) host.StopCoroutine(_running);
        _running = host.StartCoroutine(Run(retry, () => KeloSDK.AdsManager.instance?.IsAvailableRewardVideo() ?? false,
            null, () => _running = null));
    }

    public static bool IsWaiting => _running != null;
}
