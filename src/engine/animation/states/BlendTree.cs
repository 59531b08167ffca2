/*
 * Turns the values of one or two parameters into weighted clips. Along and Over give each motion a
 * place; Collect rates them all with Influence, scales the ratings so that they sum to the weight
 * it was given, and hands each share to its motion, which may be a blend tree too. The tree holds
 * no playback state, so equal parameters give an equal mix.
 */
namespace Tressory.Engine.Animation;

/// <summary>
/// Mixes motions by where one or two parameters lie among them. The motions play in step, each stretched to the mixed
/// length. Outside the motions the nearest ones hold.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly int xParameter;
    private readonly int yParameter;
    private readonly (Vector2 Place, Motion Motion)[] children;

    private BlendTree(int xParameter, int yParameter, IEnumerable<(Vector2, Motion)> children)
    {
        this.xParameter = xParameter;
        this.yParameter = yParameter;
        this.children = [.. children];
        // Two motions at one place would make Influence divide by a squared distance of zero.
        if (this.children.Length == 0 || this.children.DistinctBy(child => child.Place).Count() < this.children.Length)
            throw new ArgumentException("A blend tree needs motions, each at a place of its own.");
    }

    internal override IEnumerable<AnimationClip> Clips => children.SelectMany(child => child.Motion.Clips);

    internal override IEnumerable<int> Parameters =>
        children.SelectMany(child => child.Motion.Parameters).Append(xParameter).Append(yParameter);

    /// <summary>
    /// Both axes read the same parameter, and each motion sits on the diagonal at (At, At). With
    /// motions at 0 and 1, a value of 0.25 gives influences of 0.75 and 0.25.
    /// </summary>
    public static BlendTree Along(string parameter, params (float At, Motion Motion)[] children) =>
        new(Animator.Hash(parameter), Animator.Hash(parameter), children.Select(child => (new Vector2(child.At), child.Motion)));

    public static BlendTree Over(string x, string y, params (float X, float Y, Motion Motion)[] children) =>
        new(Animator.Hash(x), Animator.Hash(y), children.Select(child => (new Vector2(child.X, child.Y), child.Motion)));

    internal override void Collect(AnimatorParameters parameters, float weight, List<WeightedClip> clips)
    {
        var point = new Vector2(parameters[xParameter], parameters[yParameter]);
        Span<float> influences = stackalloc float[children.Length];
        float total = 0;
        for (int i = 0; i < children.Length; i++)
            total += influences[i] = Influence(i, point);

        for (int i = 0; i < children.Length; i++)
        {
            // The total is never zero: the motion nearest the point rates at least 0.5, as the
            // point lies at most halfway from it towards any other.
            if (influences[i] > 0)
                children[i].Motion.Collect(parameters, weight * influences[i] / total, clips);
        }
    }

    /// <summary>Gradient bands: a motion's influence falls from 1 at its own place to 0 at every other's.</summary>
    private float Influence(int child, Vector2 point)
    {
        Vector2 place = children[child].Place;
        float influence = 1;
        for (int other = 0; other < children.Length; other++)
        {
            if (other != child)
            {
                Vector2 towards = children[other].Place - place;
                influence = Math.Min(influence, 1 - Vector2.Dot(point - place, towards) / towards.LengthSquared());
            }
        }

        return Math.Max(influence, 0);
    }
}
