using Engine;

namespace Velmora;

/// <summary>
/// A stand-in advertising SDK for platforms without one: placements come from its settings, become
/// ready a moment after initialisation (the next one loads while one is shown), and a show is a
/// countdown in real time that an overlay view draws. Callbacks are queued and delivered from this component's
/// per-frame step, on the main thread, the way a network's SDK posts them. Nothing leaves the machine.
/// </summary>
public sealed class LocalAdsSdk : Behaviour, IAdsSdk, IAdOverlay
{
    private const int None = -1;

    /// <summary>Authored: how the stand-in behaves.</summary>
    public LocalAdsSettings settings = new();

    private readonly List<IAdsListener> listeners = new();
    private readonly Queue<Action<IAdsListener>> callbacks = new();
    private string? gameId;
    private float[] loadingLeft = [];
    private int showing = None;

    public event Action<bool>? OnShowingChanged;

    public bool IsShowing => showing != None;

    public string? Placement => IsShowing ? settings.placements[showing].id : null;

    public float TimeLeft { get; private set; }

    public float Progress => IsShowing ? 1f - TimeLeft / Duration(showing) : 0f;

    public bool CanSkip => IsShowing && settings.placements[showing].canSkip;

    public void Initialize(string gameId, bool testMode)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            callbacks.Enqueue(static listener => listener.OnAdsError("Initialisation failed: the game identifier is empty."));
            return;
        }
        // Asking again with the same identifier must not restart placements that are loading.
        if (gameId == this.gameId)
        {
            return;
        }
        this.gameId = gameId;
        // A settings file may say "placements": null.
        settings.placements ??= [];
        loadingLeft = new float[settings.placements.Length];
        for (var i = 0; i < loadingLeft.Length; i++)
        {
            StartLoading(i);
        }
    }

    public bool IsReady(string placementId)
    {
        var index = Find(placementId);
        return index != None && index != showing && loadingLeft[index] == 0f;
    }

    public void Show(string placementId)
    {
        var index = Find(placementId);
        if (!IsReady(placementId))
        {
            var reason = index == None ? "is unknown" : "is not ready";
            callbacks.Enqueue(listener => listener.OnAdsError($"Placement '{placementId}' {reason}."));
            return;
        }
        if (IsShowing)
        {
            callbacks.Enqueue(listener => listener.OnAdsError($"Placement '{placementId}' cannot show over '{Placement}'."));
            return;
        }
        StartLoading(index);
        if (settings.failOnShow)
        {
            callbacks.Enqueue(listener => listener.OnAdsError($"Placement '{placementId}' failed to play."));
            return;
        }
        showing = index;
        TimeLeft = Duration(index);
        callbacks.Enqueue(listener => listener.OnAdsStart(placementId));
        OnShowingChanged?.Invoke(true);
    }

    public void AddListener(IAdsListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void Skip()
    {
        if (CanSkip)
        {
            EndShow(AdShowResult.Skipped);
        }
    }

    protected override void OnUpdate()
    {
        var delta = Time.UnscaledDelta;
        for (var i = 0; i < loadingLeft.Length; i++)
        {
            AdvanceLoading(i, delta);
        }
        if (IsShowing)
        {
            TimeLeft = MathF.Max(TimeLeft - delta, 0f);
            if (TimeLeft == 0f)
            {
                EndShow(AdShowResult.Finished);
            }
        }
        // A listener may show the next advertisement from a callback; what that queues goes out now too.
        while (callbacks.TryDequeue(out var callback))
        {
            for (var i = 0; i < listeners.Count; i++)
            {
                callback(listeners[i]);
            }
        }
    }

    private void AdvanceLoading(int index, float delta)
    {
        if (loadingLeft[index] == 0f || settings.neverReady)
        {
            return;
        }
        loadingLeft[index] = MathF.Max(loadingLeft[index] - delta, 0f);
        if (loadingLeft[index] == 0f)
        {
            var placementId = settings.placements[index].id;
            callbacks.Enqueue(listener => listener.OnAdsReady(placementId));
        }
    }

    private void EndShow(AdShowResult result)
    {
        var placementId = settings.placements[showing].id;
        showing = None;
        TimeLeft = 0f;
        callbacks.Enqueue(listener => listener.OnAdsFinish(placementId, result));
        OnShowingChanged?.Invoke(false);
    }

    /// <summary>A zero delay still waits for the next frame, so readiness is always announced.</summary>
    private void StartLoading(int index) => loadingLeft[index] = MathF.Max(settings.readyDelay, float.Epsilon);

    private float Duration(int index) => MathF.Max(settings.placements[index].seconds, float.Epsilon);

    private int Find(string placementId)
    {
        if (gameId is null)
        {
            return None;
        }
        for (var i = 0; i < settings.placements.Length; i++)
        {
            if (settings.placements[i].id == placementId)
            {
                return i;
            }
        }
        return None;
    }
}
