namespace Tressory;

/// <summary>A round of faces to pull for the camera, each with the way on to the next.</summary>
public sealed class CharacterPhotoFaces
{
    public List<CharacterPhotoFaceItem> photoFaces = [];

    private int _currentPhotoFaceIdle;
    private int _currentPhotoFaceTransition = -1;
    private SAEffect? _currentPhotoFaceVoice;

    /// <summary>The first is the last face's, since that one leads to the first face.</summary>
    public AnimationClip? GetNextTransition()
    {
        if (_currentPhotoFaceTransition < 0)
            _currentPhotoFaceTransition = photoFaces.Count - 1;

        return Advance(ref _currentPhotoFaceTransition).transitionToNext;
    }

    public AnimationClip? GetNextIdle()
    {
        CharacterPhotoFaceItem face = Advance(ref _currentPhotoFaceIdle);
        _currentPhotoFaceVoice = face.voice;
        return face.idle;
    }

    /// <summary>The voice of the face that <see cref="GetNextIdle"/> gave last.</summary>
    public SAEffect? GetNextVoice() => _currentPhotoFaceVoice;

    private CharacterPhotoFaceItem Advance(ref int index)
    {
        CharacterPhotoFaceItem face = photoFaces[index];
        index = (index + 1) % photoFaces.Count;
        return face;
    }
}

public sealed class CharacterPhotoFaceItem
{
    public AnimationClip? transitionToNext;
    public AnimationClip? idle;
    public SAEffect? voice;
}

/// <summary>What is said with each photo pose.</summary>
public sealed class CharacterPhotoPoseVoices
{
    public List<PhotoPoseVoice> voices = [];
}

public sealed record PhotoPoseVoice(SAEffect? voice, int poseIndex);
