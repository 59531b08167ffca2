/*
 * Records a character's iris colour and four eyelashes and puts them back. Load takes the lashes
 * one at a time: it sets the style on the live Eyelash, then lets the saved record fill in colours
 * and hair lengths. SerializedEyelash matches its arrays by index to the live mesh colours and
 * joints, so the counts must agree before anything is copied. Undefined enum values and lengths
 * that are not finite fall back through SavedValue.
 */
using static Tressory.Eyelash;

namespace Tressory;

/// <summary>The eye colour and the four eyelashes.</summary>
public sealed class SerializedCharacterEyeLashes()
{
    public EyeIrisColorType eyeIrisColorType;
    public SerializedEyelash? serielizedUpperLeftEyelash;
    public SerializedEyelash? serielizedUpperRightEyelash;
    public SerializedEyelash? serielizedLowerLeftEyelash;
    public SerializedEyelash? serielizedLowerRightEyelash;

    public SerializedCharacterEyeLashes(CharacterEyes eyes) : this()
    {
        eyeIrisColorType = eyes.activeEyeIrisColorType;
        serielizedUpperLeftEyelash = new(eyes.upperLeftEyelash);
        serielizedUpperRightEyelash = new(eyes.upperRightEyelash);
        serielizedLowerLeftEyelash = new(eyes.lowerLeftEyelash);
        serielizedLowerRightEyelash = new(eyes.lowerRightEyelash);
    }

    public void Load(CharacterEyes eyes)
    {
        eyes.activeEyeIrisColorType = SavedValue.Known(eyeIrisColorType, EyeIrisColorType.Brown);
        Load(eyes, EyelashPositionType.UpperLeft, serielizedUpperLeftEyelash);
        Load(eyes, EyelashPositionType.UpperRight, serielizedUpperRightEyelash);
        Load(eyes, EyelashPositionType.LowerLeft, serielizedLowerLeftEyelash);
        Load(eyes, EyelashPositionType.LowerRight, serielizedLowerRightEyelash);
    }

    /// <summary>
    /// A lash missing from the file becomes Set1 with a base scale of 0 throughout, rather than
    /// keeping what the eye had before.
    /// </summary>
    private static void Load(CharacterEyes eyes, EyelashPositionType position, SerializedEyelash? saved)
    {
        Eyelash eyelash = eyes.EyelashPositionTypeToEyelash(position)!;
        // The style goes first because saved.Load measures its arrays against the eyelash as it
        // stands after this call.
        eyes.SetEyelash(SavedValue.Known(saved?.eyelashSetType ?? EyelashSetType.Set1, EyelashSetType.Set1), position,
            Color.Clear, 0);
        if (saved is null)
            eyelash.SetBaseScaleForAll(0);
        else
            saved.Load(eyelash);
    }
}

/// <summary>One eyelash: its style, its paint and the length of each hair.</summary>
public sealed class SerializedEyelash()
{
    public EyelashSetType eyelashSetType;
    public Color32[] meshColors = [];
    public SerializedEyelashJoint[] serielizedEyelashJoints = [];

    public SerializedEyelash(Eyelash eyelash) : this()
    {
        eyelashSetType = eyelash.eyelashSetType;
        Update(eyelash);
    }

    public void Update(Eyelash eyelash)
    {
        // Copied into a new array, so later painting on the eyelash does not reach the record.
        meshColors = [.. eyelash.meshColors];
        serielizedEyelashJoints = [.. eyelash.eyelashLengthJoints.Select(joint => new SerializedEyelashJoint(joint))];
    }

    /// <summary>Colours or lengths that were saved for another mesh are left out.</summary>
    public void Load(Eyelash eyelash)
    {
        // A null array gives a null length, which equals no count, so it is skipped just as 40
        // colours for a mesh of 48 are.
        if (meshColors?.Length == eyelash.meshColors.Length)
            meshColors.CopyTo(eyelash.meshColors, 0);

        if (serielizedEyelashJoints?.Length == eyelash.eyelashLengthJoints.Length)
        {
            // A null entry is read as a new joint, whose scale is 0.
            for (int i = 0; i < serielizedEyelashJoints.Length; i++)
                (serielizedEyelashJoints[i] ?? new()).Load(eyelash.eyelashLengthJoints[i]);
        }

        eyelash.ApplyMeshColors();
    }
}

/// <summary>The length of one hair of an eyelash.</summary>
public sealed class SerializedEyelashJoint()
{
    public float scale;

    public SerializedEyelashJoint(EyelashJoint eyeLashJoint) : this() => Update(eyeLashJoint);

    /// <summary>Takes the length that the hair is growing to: the one on show is below zero while it waits for its turn.</summary>
    public void Update(EyelashJoint eyeLashJoint) => scale = eyeLashJoint.lengthTarget;

    /// <summary>
    /// NaN and the infinities become 0; a finite length passes as it is, even below zero.
    /// </summary>
    public void Load(EyelashJoint eyeLashJoint) =>
        eyeLashJoint.SetBaseScale(SavedValue.Checked(scale, float.IsFinite(scale), 0, "lash length"));
}
