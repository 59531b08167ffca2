namespace Tressory.Tests;

/// <summary>A beard as it is drawn round the customer's lips, which are shaped as the beards sheet shapes them.</summary>
public abstract class BeardTest : GroomingTest
{
    /// <summary>Shapes the lips as each mouth in turn, and draws the beard round them again before handing the mouth on.</summary>
    private protected static IEnumerable<Lips> EachShaped(Hair[] beard, params Lips[] mouths)
    {
        foreach (Lips mouth in mouths)
        {
            mouth.Shape(Head.hairRenderer);
            Redraw(beard);
            yield return mouth;
        }
    }

    /// <summary>Whether a lock starts its picture past its root, so that its root end is flat, as where it is laid along the lip.</summary>
    protected static bool EndsFlat(Hair hair)
    {
        CustomLineRenderer line = hair.customLineRenderer;
        return HairAtlas.IsLock(line.DrawnFrame) && Head.hairRenderer.uvs[line.indexOffset].Y != HairAtlas.Corner(line.DrawnFrame).Y;
    }
}
