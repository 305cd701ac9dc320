/*
 * Exercises video playback twice: a scripted cube movie that plays with no network, and an online
 * player whose readiness the test triggers by hand. Each test keeps one controller through a chain
 * of steps, in which a tap, elapsed time or a network change is followed by a check of flags,
 * cover or captions. Later steps start from the state the earlier ones left, so their order
 * matters.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.Shell.Tests;

public sealed class MovieTests : ShellTest
{
    static readonly Dictionary<string, MovieScript> Scripts = new()
    {
        ["demo"] = new(
            new MovieShot(VelmoraColor.Yellow, VelmoraColor.Red, "", new("First"), new("Second", "R y F2"))
        ),
    };

    [Fact]
    public void A_movie_captions_pauses_ends_where_it_should_and_plays_again_with_no_network()
    {
        Launch();
        AppState.S!.HasNetwork = false;
        var video = MovieTheater.Compose(Scripts);
        var player = (MoviePlayer)video.player;
        var (ends, replays) = (0, 0);
        video.onVideoEnd += () => ends++;
        video.onScreenClick += () => replays++;
        World.Add(Ui.Screen(order: 1000, video));

        video.PlayVideoURL("movie:demo");
        Settle();
        Assert.Contains("First", Texts);
        Assert.False(video.movieScreen.isShowing);
        Assert.False(player.Cube.Model.IsSolved());

        Tap("Movie");
        // Tap itself lets 0.6 seconds pass, so the position is read once the pause holds, and ten
        // more seconds must not move it.
        var pausedAt = player.Position;
        Seconds(10);
        Assert.Equal((true, pausedAt), (video.isPaused, player.Position));

        Tap("Movie");
        Seconds(1);
        Assert.Contains("Second", Texts);
        // Playback is already past its start, so waiting the full duration is sure to cross the
        // end, which must be raised just once.
        Seconds(player.Duration);
        Assert.Equal((1, true, true), (ends, video.isIdle, video.movieScreen.playButton.Active));
        Assert.True(player.Cube.Model.IsSolved());

        // The two earlier taps paused and resumed without raising onScreenClick; this one, after
        // the end, raises it and starts the movie over.
        Tap("Movie");
        Assert.Equal((1, true), (replays, video.isPlaying));
        Assert.Contains("First", Texts);

        video.PlayVideoURL("movie:missing");
        Settle();
        Assert.Contains("Something wrong happend, Try again", Texts);
    }

    [Fact]
    public void An_online_video_follows_the_network()
    {
        Launch();
        var player = new OnlinePlayer();
        var cover = new MovieScreen();
        var video = Spawn(new VideoController(player, cover));

        Network(false);
        video.PlayVideoURL("https://example.org/a.mp4");
        Assert.True(video.isIdle);

        Network(true);
        video.PlayVideoURL("https://example.org/a.mp4");
        player.Load();
        Network(false);
        Assert.Equal((true, video.noInternetMessage), (video.isPaused, cover.text.Text));
        Network(true);
        Assert.Equal((true, false), (video.isPlaying, cover.isShowing));

        // After this click a network that goes and returns no longer resumes the video: it is
        // neither playing nor paused, and the play button is offered.
        cover.OnScreenClick();
        Network(false);
        Network(true);
        Assert.Equal((false, false, true), (video.isPlaying, video.isPaused, cover.playButton.Active));

        void Network(bool present)
        {
            AppState.S!.HasNetwork = present;
            Frames(2);
        }
    }

    /// <summary>
    /// Both flags are set together, so it is never playing and paused at once. Its empty event
    /// accessors drop their handlers, so it can report neither an end nor a failure.
    /// </summary>
    sealed class OnlinePlayer : IVideoPlayer
    {
        public event Action? Ready;

        public event Action? Finished
        {
            add { }
            remove { }
        }

        public event Action<string>? Failed
        {
            add { }
            remove { }
        }

        public bool IsPlaying { get; private set; }
        public bool IsPaused { get; private set; }

        public void Load() => Ready?.Invoke();

        public void Open(string address) => Stop();

        public void Play() => (IsPlaying, IsPaused) = (true, false);

        public void Pause() => (IsPlaying, IsPaused) = (false, true);

        public void Stop() => (IsPlaying, IsPaused) = (false, false);
    }
}
