/*
 * Turns taps, player events and changes of the network into commands for the player and its cover.
 * PlayVideoURL shows the loading message and opens the address; Ready then starts playback and a
 * routine that lifts the cover, while Failed puts up a message. Finished brings the play button,
 * and a tap on it opens the same url again. OnUpdate compares the network with noInternet each
 * frame and acts only on a change.
 */
using System.Collections;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Works a video player from the taps on its <see cref="MovieScreen"/>, and minds the network for it.</summary>
public sealed class VideoController(IVideoPlayer player, MovieScreen movieScreen) : Component
{
    /// <summary>
    /// Waits to lift the cover. StopPlayer ends it, so that it cannot hide a message meant to stay.
    /// </summary>
    Routine? uncovering;
    /// <summary>
    /// Whether the video was running when the network went; decides if it resumes by itself.
    /// </summary>
    bool wasPlaying;

    /// <summary>A tap has started the video again.</summary>
    public event Action? onScreenClick;

    public event Action? onVideoEnd;

    public IVideoPlayer player { get; } = player;
    public MovieScreen movieScreen { get; } = movieScreen;
    /// <summary>
    /// Kept after stopping, so that a tap can play it again.
    /// </summary>
    public string url { get; private set; } = "";
    /// <summary>
    /// True before the first play, after the end and after Stop. A pause or StopPlayer leaves it as
    /// it is.
    /// </summary>
    public bool isIdle { get; private set; } = true;
    public bool noInternet { get; private set; }
    public string noInternetMessage { get; init; } = "Please connect to the internet to watch the movie";

    public bool isPlaying => player.IsPlaying;
    public bool isPaused => player.IsPaused;
    public bool isFullscreen => false;

    /// <summary>Does nothing when the address cannot be reached.</summary>
    public void PlayVideoURL(string url)
    {
        if (!IsReachable(url))
            return;
        (this.url, isIdle, noInternet) = (url, false, false);
        movieScreen.ShowLoading();
        LoadURLPlayer(url);
    }

    public void Stop()
    {
        isIdle = true;
        StopPlayer();
    }

    public void OnClick()
    {
        if (noInternet)
            return;
        if (isPlaying)
        {
            PausePlayer();
        }
        else if (isPaused)
        {
            PlayPlayer();
        }
        else
        {
            // Reached when the video has ended, failed or was stopped, and also while it is still
            // loading: the tap then starts the load over.
            StopPlayer();
            PlayVideoURL(url);
            onScreenClick?.Invoke();
        }
    }

    public void LoadURLPlayer(string url) => player.Open(url);

    public void PlayPlayer() => player.Play();

    public void PausePlayer() => player.Pause();

    public void StopPlayer()
    {
        uncovering?.Stop();
        player.Stop();
    }

    protected override void OnEnabled()
    {
        movieScreen.onClick += OnClick;
        player.Ready += OnReady;
        player.Finished += OnFinished;
        player.Failed += OnFailed;
    }

    /// <summary>
    /// Undoes what OnEnabled subscribed, so that enabling again does not handle a tap twice.
    /// Playback ends as well, and OnEnabled does not open the url anew.
    /// </summary>
    protected override void OnDisabled()
    {
        movieScreen.onClick -= OnClick;
        player.Ready -= OnReady;
        player.Finished -= OnFinished;
        player.Failed -= OnFailed;
        Stop();
    }

    protected override void OnUpdate()
    {
        // The two are opposites as long as nothing has changed. When the network drops, noInternet
        // is false and so is IsReachable; being equal, they let the flag flip.
        if (noInternet != IsReachable(url))
            return;
        noInternet = !noInternet;
        if (noInternet)
            OnNetworkLost();
        else
            OnNetworkBack();
    }

    // The app's own movies need no network.
    static bool IsReachable(string address) =>
        MoviePlayer.IsMovie(address) || AppState.S is { HasNetwork: true };

    void OnReady()
    {
        Log.Info("On Video ready");
        PlayPlayer();
        // A player may need some frames after Play before it runs, so the cover stays until
        // isPlaying is true.
        uncovering = StartRoutine(Uncover());

        IEnumerator Uncover()
        {
            while (!isPlaying)
                yield return null;
            movieScreen.HideScreen();
        }
    }

    void OnFinished()
    {
        isIdle = true;
        onVideoEnd?.Invoke();
        movieScreen.ShowPlay();
    }

    void OnFailed(string reason)
    {
        movieScreen.ShowMessage(
            DinamicTranslationItems.Something_wrong_happend_Try_again.Or("Something wrong happend, Try again")
        );
        Log.Warning($"Video Error : {reason}");
        // The message stays up, and the next tap tries the same url again.
        StopPlayer();
    }

    void OnNetworkLost()
    {
        // A running video is only paused and so keeps its place. One that is loading or already
        // paused is stopped, and needs a tap to be opened again once the network is back.
        wasPlaying = isPlaying;
        if (wasPlaying)
            PausePlayer();
        else
            StopPlayer();
        movieScreen.ShowMessage(
            DinamicTranslationItems.Please_connect_to_the_internet_to_watch_the_movie.Or(noInternetMessage)
        );
    }

    void OnNetworkBack()
    {
        if (!wasPlaying)
        {
            movieScreen.ShowPlay();
            return;
        }
        movieScreen.HideScreen();
        PlayPlayer();
    }
}
