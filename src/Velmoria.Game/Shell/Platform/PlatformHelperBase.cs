/*
 * Tracks permission for two online features and runs text filters off the main thread, leaving
 * platform differences to overridable methods. A permission request goes from
 * VerifyOnlineFeaturePermissionIfNeeded, through a reconnect if the network is down, to
 * validateUserOnlinePermissons, which writes the state that callers read afterwards. A filter
 * request starts a routine on the requester, queues the subclass's filter on the thread pool and
 * waits for it before calling back. The permission states and the lock belong to the instance,
 * while the count of queued work is static.
 */
using System.Collections;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Platform;

/// <summary>What differs between builds: online permissions, name and text filters, reconnecting.</summary>
/// <remarks>The filters run on the thread pool one at a time under one lock; their callbacks come back on the main thread.</remarks>
public abstract class PlatformHelperBase(Log? log = null)
{
    /// <summary>
    /// operationSuccess tells whether the check itself worked and isWordLegal is its verdict; a
    /// filter that throws reports false for both.
    /// </summary>
    public delegate void IsWordLegalProfanityWiseResultRecivedEventHandler(bool operationSuccess, string wordToCheck, bool isWordLegal, object? data);

    public delegate void ReplaceProfanityResultRecivedEventHandler(bool operationSuccess, string textToCheck, string result, int maskedWordsCount, object? data);

    private readonly Lock latch = new();
    /// <summary>
    /// True only while a filter is executing, not while work waits in the pool or for the lock;
    /// volatile because a pool thread writes it and other threads may read it.
    /// </summary>
    private volatile bool threadIsRunning;

    protected OnlineFeaturePermissionState basicFeaturesPermissionState;
    protected OnlineFeaturePermissionState multiplayerFeaturesPermissionState;

    /// <summary>Filter work items queued since start; changed on the main thread only.</summary>
    public static int threadsCreated { get; private set; }

    public bool ThreadIsRunning => threadIsRunning;

    public abstract bool IsParentalControlEnabled();

    public OnlineFeaturePermissionState GetPermissionStateForOnlineFeature(OnlineFeatureType featureType)
    {
        // Being offline hides the stored state without changing it: a feature stored as Allowed
        // reads as NetworkNotAvaible until the connection returns.
        if (!isConnectedToNetwork())
        {
            return OnlineFeaturePermissionState.NetworkNotAvaible;
        }

        switch (featureType)
        {
            case OnlineFeatureType.Multiplayer:
                return multiplayerFeaturesPermissionState;
            case OnlineFeatureType.Basic:
                return basicFeaturesPermissionState;
            default:
                log?.Error("Unkown Feature Type");
                return OnlineFeaturePermissionState.Forbidden;
        }
    }

    /// <summary>Asks for permission unless it is already given or being asked; callers wait, then read the state.</summary>
    public IEnumerator VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType featureType, bool backgroundCall)
    {
        var state = GetPermissionStateForOnlineFeature(featureType);
        if (state == OnlineFeaturePermissionState.NetworkNotAvaible)
        {
            // A background call never starts a reconnect, and a second caller does not join one
            // already running; both end at once with the feature still unavailable.
            if (backgroundCall || basicFeaturesPermissionState == OnlineFeaturePermissionState.Reconnecting
                || multiplayerFeaturesPermissionState == OnlineFeaturePermissionState.Reconnecting)
            {
                yield break;
            }

            // Marking both features stops other callers from starting a second reconnect while
            // this one is awaited.
            basicFeaturesPermissionState = multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.Reconnecting;
            yield return tryToReconnect();
            // None in both states is how tryToReconnect reports success. The base version leaves
            // NetworkNotAvaible instead, so the request ends here unless a subclass overrides it.
            if (basicFeaturesPermissionState == OnlineFeaturePermissionState.None && multiplayerFeaturesPermissionState == OnlineFeaturePermissionState.None)
            {
                yield return VerifyOnlineFeaturePermissionIfNeeded(featureType, backgroundCall);
            }

            yield break;
        }

        switch (state)
        {
            case OnlineFeaturePermissionState.Allowed:
                yield break;
            case OnlineFeaturePermissionState.Veryfing:
                // Joins the check already under way instead of starting another; losing the
                // network also ends this wait, since the state then reads NetworkNotAvaible.
                yield return Wait.While(() => GetPermissionStateForOnlineFeature(featureType) == OnlineFeaturePermissionState.Veryfing);
                yield break;
            // None and Forbidden both land here, so a refused feature is asked for again on the
            // next call.
            default:
                yield return VerifyOnlineFeaturePermisson(featureType, backgroundCall);
                yield break;
        }
    }

    /// <summary>Checks a name on a worker thread; without a requester nothing happens and no callback comes.</summary>
    public void IsWordLegalProfanityWise(string wordToCheck, IsWordLegalProfanityWiseResultRecivedEventHandler? onResultRecived, Component? requester, object? data)
    {
        if (requester.IsAlive())
        {
            requester!.StartRoutine(proceedIsWordLegalProfanityWise(wordToCheck, onResultRecived, data));
        }
    }

    /// <summary>Masks unwanted words of a text on a worker thread; without a requester nothing happens.</summary>
    public void ReplaceProfanity(string text, ReplaceProfanityResultRecivedEventHandler? onResultRecived, Component? requester, object? data)
    {
        if (requester.IsAlive())
        {
            requester!.StartRoutine(proceedRepleceProfanity(text, onResultRecived, data));
        }
    }

    public virtual void RestartGame()
    {
    }

    /// <summary>
    /// Called on a pool thread with the lock held, so an override must not touch main-thread
    /// objects, and a slow one delays the filters queued behind it.
    /// </summary>
    protected abstract bool isWordLegalProfanityWise(out bool isWordLegal, string wordToCheck, Language currentLanguage);

    protected abstract bool replaceProfanity(out string result, out int maskedWordsCount, string textToCheck, Language currentLanguage);

    /// <summary>The name check as a routine: the worker's answer is handed back on the main thread.</summary>
    protected virtual IEnumerator proceedIsWordLegalProfanityWise(string wordToCheck, IsWordLegalProfanityWiseResultRecivedEventHandler? onResultRecived, object? data) =>
        RunFiltered(
            language => (isWordLegalProfanityWise(out var legal, wordToCheck, language), legal),
            result => onResultRecived?.Invoke(result.Success, wordToCheck, result.Value, data));

    /// <summary>The masking as a routine; a failed masking hands back the text as it was.</summary>
    protected virtual IEnumerator proceedRepleceProfanity(string textToCheck, ReplaceProfanityResultRecivedEventHandler? onResultRecived, object? sender) =>
        RunFiltered(
            language => (replaceProfanity(out var masked, out var count, textToCheck, language), (masked, count)),
            result => onResultRecived?.Invoke(result.Success, textToCheck, result.Value.masked ?? textToCheck, result.Value.count, sender));

    /// <summary>
    /// An override must set both states to None on success; any other value, Reconnecting included,
    /// ends the request, and a leftover Reconnecting blocks later attempts while offline.
    /// </summary>
    protected virtual IEnumerator tryToReconnect()
    {
        basicFeaturesPermissionState = multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.NetworkNotAvaible;
        yield return Wait.EndOfFrame;
    }

    protected virtual IEnumerator VerifyOnlineFeaturePermisson(OnlineFeatureType featureType, bool backgroundCall)
    {
        if (GetPermissionStateForOnlineFeature(featureType) == OnlineFeaturePermissionState.Veryfing)
        {
            yield return Wait.While(() => GetPermissionStateForOnlineFeature(featureType) == OnlineFeaturePermissionState.Veryfing);
            yield break;
        }

        // Set before validation starts, so that requests arriving meanwhile wait for this one.
        SetState(featureType, OnlineFeaturePermissionState.Veryfing);
        yield return validateUserOnlinePermissons(featureType, backgroundCall);
    }

    /// <summary>
    /// An override must move the feature out of Veryfing on every path, or those waiting on it stay
    /// waiting while the network is up. The base version allows both features, whichever was asked
    /// for.
    /// </summary>
    protected virtual IEnumerator validateUserOnlinePermissons(OnlineFeatureType featureType, bool backgroundCall)
    {
        basicFeaturesPermissionState = multiplayerFeaturesPermissionState = OnlineFeaturePermissionState.Allowed;
        yield break;
    }

    protected virtual bool isConnectedToNetwork() => true;

    private void SetState(OnlineFeatureType featureType, OnlineFeaturePermissionState state)
    {
        if (featureType == OnlineFeatureType.Multiplayer)
        {
            multiplayerFeaturesPermissionState = state;
        }
        else if (featureType == OnlineFeatureType.Basic)
        {
            basicFeaturesPermissionState = state;
        }
    }

    /// <summary>Runs one filter call on the pool under the lock and hands its result back once the routine sees it done.</summary>
    private IEnumerator RunFiltered<T>(Func<Language, (bool Success, T Value)> filter, Action<(bool Success, T Value)> deliver)
    {
        // Read before queueing, so the worker uses the language in force when the routine began,
        // even if the player changes it meanwhile.
        var language = (Language)GlobalPrefs.Language;
        var work = new FilterWork<T>();
        threadsCreated++;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            lock (latch)
            {
                threadIsRunning = true;
                try
                {
                    work.Result = filter(language);
                }
                catch (Exception e)
                {
                    // The exception stops here, leaving Result at its default: Success is false, a
                    // name counts as not legal, and a masking yields null, which the caller
                    // replaces with the original text and a count of 0.
                    log?.Error("text filter", e);
                }
                finally
                {
                    threadIsRunning = false;
                    // Runs even after an exception, as the routine would otherwise wait forever,
                    // and only after Result is set, because the routine reads Result as soon as
                    // IsDone is true.
                    work.Finish();
                }
            }
        });
        yield return Wait.Until(() => work.IsDone);
        deliver(work.Result);
    }

    private sealed class FilterWork<T>
    {
        /// <summary>
        /// Zero until the work ends, then 1. The volatile write and read make the Result stored
        /// before Finish visible to the thread that sees IsDone, without taking the lock.
        /// </summary>
        private int done;

        public (bool Success, T Value) Result { get; set; }

        public bool IsDone => Volatile.Read(ref done) == 1;

        public void Finish() => Volatile.Write(ref done, 1);
    }
}
