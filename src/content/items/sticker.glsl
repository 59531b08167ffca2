// Scene units for one unit of push: the usual -0.05 clears the hair and the foam on it.
uniform float _PushScale = 16.0;
uniform float _StandOff; // how far the model is held out in front of its layer

// How far apart the layers on a character lie: a thousandth in the salon, and a tenth of that in the book, whose figures are
// flattened as much. A pushed thing must fit between two of them, or an older hat's frog eyes stood out through a newer one.
uniform float _LayerStep = 0.001;

#ifdef VERTEX
const float StickerDepth = 4.0; // of a layer step, for each unit of the model's own depth

// Keeps a point where it is on the screen. With a push it is depth-tested as part of a thin sheet, that much nearer, less
// the depth that it sinks by behind the sheet.
vec4 Sticker(vec3 position, float push, float sink)
{
    vec4 clip = ObjectToClip(position);
    if (push == 0.0) return clip;

    float nearer = -push * _PushScale - _StandOff + position.z * StickerDepth * _LayerStep - sink;
    vec4 sheet = PushTowardsCamera(ObjectToClip(vec3(0.0)), nearer);
    return vec4(clip.xy, sheet.z / sheet.w * clip.w, clip.w);
}

vec4 Sticker(vec3 position, float push) { return Sticker(position, push, 0.0); }
#endif
