namespace Engine;

public enum MovieStatus
{
    Stop,

    /// <summary>Loaded, with the first frame in the texture.</summary>
    Ready,
    Playing,
    PlayEnd,
    Error,
}

/// <summary>Plays a movie into a texture, on real time and in step with its sound. It pauses while it is hidden.</summary>
public sealed class MoviePlayer : Component
{
    readonly AudioPlayer _audio = new();
    Playback _sound;
    int _shownFrame;

    public MovieStatus Status { get; private set; }
    public Movie? Movie { get; private set; }

    /// <summary>Give this to an image once: it is the same object for every frame and every movie.</summary>
    public Texture Texture { get; } = Texture.Solid(Color.Black);

    public bool Loops { get; set; }

    /// <summary>Seconds into the movie.</summary>
    public double Time { get; private set; }

    public float Volume
    {
        get => _audio.Volume;
        set
        {
            _audio.Volume = value;
            _audio.ApplyVolume();
        }
    }

    /// <summary>A missing or damaged file is logged, sets the status to Error and gives false.</summary>
    public bool Load(string path)
    {
        Stop();
        try
        {
            Movie = Movie.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot load the movie {Path.GetFileName(path)}: {e.Message}");
            (Movie, Status) = (null, MovieStatus.Error);
            return false;
        }
        (Status, _shownFrame) = (MovieStatus.Ready, -1);
        Show(Movie);
        return Status == MovieStatus.Ready;
    }

    /// <summary>Plays the loaded movie from its start.</summary>
    public void Play()
    {
        if (Movie is null || Status == MovieStatus.Error)
            return;
        Status = MovieStatus.Playing;
        StartAt(0);
    }

    /// <summary>Completes when the movie has ended, failed or was stopped, or its node is gone.</summary>
    public Task PlayAsync(CancellationToken token = default)
    {
        Play();
        return Frame.While(() => IsAlive && Status == MovieStatus.Playing, token);
    }

    public void Stop()
    {
        End(MovieStatus.Stop);
        Time = 0;
    }

    protected override void OnEnabled() => _sound.Resume();

    protected override void OnDisabled() => _sound.Pause();

    protected override void OnDestroyed()
    {
        Stop();
        Texture.Dispose();
    }

    protected override void OnUpdate()
    {
        if (Status != MovieStatus.Playing || Movie is not { } movie)
            return;
        Time = _sound.Time ?? Time + Engine.Time.UnscaledDelta;
        if (Time >= movie.Length && Loops)
            StartAt(Time % movie.Length);
        else if (Time >= movie.Length)
            End(MovieStatus.PlayEnd);
        Show(movie);
    }

    void StartAt(double time)
    {
        Time = time;
        _audio.Stop();
        if (Movie?.Sound is { } sound)
            _sound = _audio.Play(sound, from: time);
        if (!IsRunning)
            _sound.Pause();
    }

    void End(MovieStatus status)
    {
        _audio.Stop();
        Status = status;
    }

    void Show(Movie movie)
    {
        var frame = movie.FrameAt(Time);
        if (frame == _shownFrame)
            return;
        _shownFrame = frame;
        // The frame's pixels go straight into the shown texture: a texture of their own would count them twice.
        if (Texture.DecodePixels(movie.Frame(frame)) is { } picture)
            Texture.Replace(picture);
        else
        {
            Log.Error("Corrupt picture: movie frame");
            End(MovieStatus.Error);
        }
    }
}
