namespace Glimmora.Art;

/// <summary>
/// The kinds of sound the kit makes. Tools and props take their clips by kind; the sounds the game
/// plays by name are kinds too (see <see cref="SoundKit.NamedSounds"/>). The rubbing and running kinds
/// (<see cref="SoundKit.Loops"/>) loop without a seam, since tools loop them while the finger moves.
/// </summary>
public enum SoundKind
{
    /// <summary>A soft button tick.</summary>
    Click,
    /// <summary>A light countdown tick.</summary>
    Tick,
    /// <summary>A round mouth-pop (lids, lenses, pimples).</summary>
    Pop,
    /// <summary>One drop falling (ear drops, serum).</summary>
    Drip,
    /// <summary>Bubbling foam, looped.</summary>
    Bubble,
    /// <summary>Running water, looped.</summary>
    Water,
    /// <summary>One spray-bottle burst; looped it repeats.</summary>
    Spray,
    /// <summary>Brush strokes, looped.</summary>
    Brush,
    /// <summary>Rubbing and wiping with a pad, looped.</summary>
    Wipe,
    /// <summary>A fluffy towel rub, looped.</summary>
    Towel,
    /// <summary>An electric hair clipper, looped.</summary>
    Clipper,
    /// <summary>A hair dryer's air and motor, looped.</summary>
    Dryer,
    /// <summary>One scissor snip.</summary>
    Scissors,
    /// <summary>A strip or a film peeled off.</summary>
    Tear,
    /// <summary>A tube or pump squeezed.</summary>
    Squeeze,
    /// <summary>A quick air swish (things flying in or out).</summary>
    Whoosh,
    /// <summary>Twinkling magic, a clean shine.</summary>
    Sparkle,
    /// <summary>A star earned: a bright rising triad.</summary>
    Star,
    /// <summary>A finished task: a chime arpeggio.</summary>
    Success,
    /// <summary>A won game: a short fanfare with sparkles.</summary>
    Fanfare,
    /// <summary>A right move: two rising dings.</summary>
    Correct,
    /// <summary>A wrong move: two soft falling notes.</summary>
    Error,
    /// <summary>A piece set down: a soft wooden thunk.</summary>
    Place,
}
