
namespace Quillmoore.Tracing;

/// <summary>
/// The English letters the tracing scenes teach, in school print: single-storey a and g, a round
/// o, the strokes in the order and direction children are taught to write them (down strokes from
/// the top, round letters anticlockwise from the top right, a lift before each new stroke). Each
/// letter is written in the units of the app's school-print font, Andika Bold, in the ink box that
/// font draws the letter in at 400 units to the em, so the strokes run down the middle of the
/// letter a child sees printed; a test checks them against the font.
/// </summary>
public static class EnglishLetters
{
    static LetterStroke S(params StrokePiece[] pieces) => new(pieces);

    static LetterShape Letter(char c, FontUnits f, LetterStroke[] strokes, LetterMark[]? marks = null) =>
        new(c.ToString(), c.ToString(), f.Box.Aspect, strokes, marks ?? []) { Font = LetterFont.SchoolPrint };

    /// <summary>The font's small letters' height and the depth its tails reach below the baseline (g, p, y), in its units.</summary>
    const float XHeight = 199.2188f, Descender = 91.7969f;

    // ---- the round letters: c, e, o, s; a, d, g, q-like bowls ----

    static readonly FontUnits C = new(new InkBox(17.5781f, -203.1250f, 164.4531f, 208.0078f));

    /// <summary>c: from the top right, round anticlockwise to the bottom right.</summary>
    public static LetterShape LetterC { get; } = Letter('c', C,
    [
        S(C.Through(156, -173, 127, -182, 96, -180, 69, -166, 51, -138, 46, -100, 51, -63, 68, -35, 96, -19, 127, -18, 152, -26, 165, -31)),
    ]);

    static readonly FontUnits E = new(new InkBox(17.5781f, -203.1250f, 180.6641f, 208.0078f));

    /// <summary>e: across the middle from the left, then up and round anticlockwise to the bottom right.</summary>
    public static LetterShape LetterE { get; } = Letter('e', E,
    [
        S([E.Line(56, -104, 160, -104), .. E.Through(160, -104, 166, -130, 152, -166, 120, -182, 85, -176, 60, -152, 48, -110, 52, -66, 70, -36, 100, -19, 135, -19, 160, -25, 176, -31)]),
    ]);

    static readonly FontUnits O = new(new InkBox(17.5781f, -203.1250f, 191.4062f, 208.0078f));

    /// <summary>o: from the top, all the way round anticlockwise.</summary>
    public static LetterShape LetterO { get; } = Letter('o', O,
    [
        S(O.Arc(113, -100, 66, 82, -84, -436)),
    ]);

    static readonly FontUnits Ss = new(new InkBox(19.5313f, -203.1250f, 167.9688f, 208.0078f));

    /// <summary>s: from the top right, back over the top, down across the middle and round the bottom to the left.</summary>
    public static LetterShape LetterS { get; } = Letter('s', Ss,
    [
        S(Ss.Through(160, -170, 138, -180, 108, -182, 80, -176, 62, -158, 60, -136, 76, -119, 110, -106, 145, -92, 164, -70, 164, -45, 147, -26, 115, -18, 82, -20, 52, -28)),
    ]);

    static readonly FontUnits A = new(new InkBox(19.5313f, -203.1250f, 209.1797f, 208.0078f));

    /// <summary>a: round anticlockwise from the top right and back up, then the stick down on the right.</summary>
    public static LetterShape LetterA { get; } = Letter('a', A,
    [
        S(A.Through(183, -171, 150, -180, 120, -181, 89, -172, 65, -152, 51, -118, 48, -82, 55, -50, 70, -29, 92, -20, 116, -24, 140, -40, 160, -67, 177, -98, 185, -125, 187, -150)),
        S(A.Line(197, -190, 203, -14)),
    ]);

    static readonly FontUnits D = new(new InkBox(19.5313f, -312.5000f, 212.8906f, 317.3828f));

    /// <summary>d: round anticlockwise from the top right of the bowl and back up, then the tall stick down from the top.</summary>
    public static LetterShape LetterD { get; } = Letter('d', D,
    [
        S(D.Through(170, -166, 140, -177, 110, -180, 80, -170, 58, -143, 47, -104, 51, -63, 68, -33, 97, -19, 129, -23, 158, -44, 178, -64, 181, -100, 181, -135)),
        S(D.Line(185, -298, 190, -18)),
    ]);

    static readonly FontUnits G = new(new InkBox(19.5313f, -203.1250f, 187.5000f, 294.9219f));

    /// <summary>g: round anticlockwise from the top right and back up, then the stick down below the line with a hook to the left.</summary>
    public static LetterShape LetterG { get; } = Letter('g', G,
    [
        S(G.Through(165, -164, 140, -177, 110, -180, 80, -170, 58, -143, 48, -104, 52, -67, 70, -39, 98, -27, 126, -33, 150, -50, 170, -64, 172, -100, 171, -135)),
        S(G.Through(174, -190, 174, -120, 173, -50, 171, 8, 160, 44, 135, 64, 100, 70, 70, 62, 48, 52)),
    ]) with { Lines = G.Lines(XHeight, Descender) };

    // ---- the straight letters: i, l, k, t, x, y, z, w ----

    static readonly FontUnits I = new(new InkBox(28.3203f, -304.6875f, 68.3594f, 304.6875f));

    /// <summary>i: the stick down, then the dot on top.</summary>
    public static LetterShape LetterI { get; } = Letter('i', I,
    [
        S(I.Line(62, -192, 62, -14)),
    ],
    [
        I.Dot(62, -271, 66),
    ]);

    static readonly FontUnits L = new(new InkBox(31.2500f, -312.5000f, 62.5000f, 312.5000f));

    /// <summary>l: one tall stick from the top down.</summary>
    public static LetterShape LetterL { get; } = Letter('l', L,
    [
        S(L.Line(62, -300, 62, -14)),
    ]);

    static readonly FontUnits K = new(new InkBox(23.4375f, -312.5000f, 196.8750f, 312.5000f));

    /// <summary>k: the tall stick down; then from the middle of the stick up to the right; then from the same place down to the right.</summary>
    public static LetterShape LetterK { get; } = Letter('k', K,
    [
        S(K.Line(52, -300, 52, -16)),
        S(K.Line(96, -112, 180, -186)),
        S(K.Line(96, -112, 182, -14)),
    ]);

    static readonly FontUnits T = new(new InkBox(5.8594f, -257.8125f, 154.2969f, 262.6953f));

    /// <summary>t: the stick down from the top with a curl to the right at the bottom; then across.</summary>
    public static LetterShape LetterT { get; } = Letter('t', T,
    [
        S(T.Through(67, -247, 67, -180, 67, -110, 69, -62, 80, -33, 104, -19, 130, -20, 150, -30)),
        S(T.Line(14, -178, 150, -178)),
    ]);

    static readonly FontUnits X = new(new InkBox(7.8125f, -199.2188f, 215.8203f, 199.2188f));

    /// <summary>x: a slant down to the right; then from the top right a slant down to the left.</summary>
    public static LetterShape LetterX { get; } = Letter('x', X,
    [
        S(X.Through(24, -188, 58, -166, 90, -126, 112, -100, 138, -64, 168, -28, 204, -10)),
        S(X.Through(200, -188, 166, -166, 134, -126, 112, -100, 86, -64, 56, -28, 20, -10)),
    ]);

    static readonly FontUnits Y = new(new InkBox(-1.9531f, -199.2188f, 214.8438f, 291.0156f));

    /// <summary>y: a short slant down to the right; then from the top right a long slant down to the left, below the line, with a hook.</summary>
    public static LetterShape LetterY { get; } = Letter('y', Y,
    [
        S(Y.Line(36, -180, 106, -32)),
        S(Y.Through(180, -182, 158, -120, 134, -55, 112, -8, 100, 24, 80, 52, 54, 66, 26, 62)),
    ]) with { Lines = Y.Lines(XHeight, Descender) };

    static readonly FontUnits Z = new(new InkBox(18.5547f, -199.2188f, 171.8750f, 199.2188f));

    /// <summary>z: across the top; a slant down to the left; across the bottom.</summary>
    public static LetterShape LetterZ { get; } = Letter('z', Z,
    [
        S(Z.Line(40, -177, 145, -177)),
        S(Z.Line(145, -177, 50, -26)),
        S(Z.Line(50, -26, 178, -26)),
    ]);

    static readonly FontUnits W = new(new InkBox(6.8359f, -199.2188f, 292.9688f, 199.2188f));

    /// <summary>w: down, up, down, up, each a slant.</summary>
    public static LetterShape LetterW { get; } = Letter('w', W,
    [
        S(W.Line(32, -188, 88, -24)),
        S(W.Line(88, -24, 150, -172)),
        S(W.Line(150, -172, 212, -24)),
        S(W.Line(212, -24, 270, -188)),
    ]);

    // ---- the sticks with bumps and bowls: b, p, n, m, r, u ----

    static readonly FontUnits B = new(new InkBox(23.4375f, -312.5000f, 196.2891f, 317.3828f));

    /// <summary>b: the tall stick down; then from the middle of the stick up, round to the right and back to the stick.</summary>
    public static LetterShape LetterB { get; } = Letter('b', B,
    [
        S(B.Line(52, -300, 52, -20)),
        S(B.Through(55, -135, 75, -160, 100, -176, 130, -180, 160, -168, 180, -140, 189, -105, 184, -65, 165, -35, 135, -19, 100, -18, 72, -28, 56, -40)),
    ]);

    static readonly FontUnits Pp = new(new InkBox(18.5547f, -203.1250f, 205.0781f, 298.8281f));

    /// <summary>p: the stick down below the line; then from the top of the stick round to the right and back to the stick.</summary>
    public static LetterShape LetterP { get; } = Letter('p', Pp,
    [
        S(Pp.Line(54, -190, 54, 84)),
        S(Pp.Through(58, -146, 80, -160, 112, -177, 150, -177, 178, -153, 190, -110, 184, -62, 162, -30, 130, -18, 95, -20, 62, -33)),
    ]) with { Lines = Pp.Lines(XHeight, Descender) };

    static readonly FontUnits N = new(new InkBox(18.5547f, -203.1250f, 200.1953f, 203.1250f));

    /// <summary>n: the stick down; then from the top of the stick over the hump and down.</summary>
    public static LetterShape LetterN { get; } = Letter('n', N,
    [
        S(N.Line(55, -190, 55, -14)),
        S(N.Through(58, -146, 80, -160, 112, -177, 150, -178, 175, -158, 184, -125, 185, -60, 185, -14)),
    ]);

    static readonly FontUnits M = new(new InkBox(22.4609f, -203.1250f, 292.9688f, 203.1250f));

    /// <summary>m: the stick down; then over the first hump and down; then over the second hump and down.</summary>
    public static LetterShape LetterM { get; } = Letter('m', M,
    [
        S(M.Line(58, -190, 59, -14)),
        S(M.Through(62, -148, 85, -168, 115, -179, 145, -172, 165, -150, 172, -120, 173, -60, 173, -14)),
        S(M.Through(175, -148, 200, -170, 230, -180, 262, -172, 282, -145, 287, -110, 288, -60, 288, -14)),
    ]);

    static readonly FontUnits R = new(new InkBox(18.5547f, -203.1250f, 173.8281f, 203.1250f));

    /// <summary>r: the stick down; then from the top of the stick up and over to the right.</summary>
    public static LetterShape LetterR { get; } = Letter('r', R,
    [
        S(R.Line(55, -190, 55, -14)),
        S(R.Through(58, -146, 78, -158, 104, -174, 138, -181, 164, -164)),
    ]) with
    {
        // The font cuts a notch where the arm leaves the stem; a pen leaves a round join.
        Fills = [R.Fill(14, 81, -175, 88, -181, 100, -185, 112, -187)],
    };

    static readonly FontUnits U = new(new InkBox(24.4141f, -199.2188f, 202.1484f, 204.1016f));

    /// <summary>u: down, round the bottom and up on the right; then the stick down on the right.</summary>
    public static LetterShape LetterU { get; } = Letter('u', U,
    [
        S(U.Through(55, -188, 55, -120, 57, -65, 68, -35, 92, -20, 120, -22, 150, -38, 175, -62, 183, -100, 184, -150, 184, -184)),
        S(U.Line(186, -188, 192, -14)),
    ]);
}
