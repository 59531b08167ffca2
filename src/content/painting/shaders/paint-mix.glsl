// How a stroke joins the paint under it. The skin and the merge both ask here, so what shows during a stroke is what stays.
uniform float _Opacity = 1.0;

#ifdef MERGE_NORMAL
#define STROKE_IS_OPEN
#endif
#ifdef MERGE_MAX_ALPHA
#define STROKE_IS_OPEN
#endif
#ifdef MERGE_NO_ALPHA
#define STROKE_IS_OPEN
#endif
#ifdef MERGE_ONLY_ALPHA
#define STROKE_IS_OPEN
#endif

vec3 Unmultiplied(vec4 color)
{
    return color.rgb / max(color.a, 1e-4);
}

// Mixed as light, two bright colours stay bright where they meet.
vec3 MixPaint(vec3 under, vec3 over, float share)
{
#ifdef DISABLE_NICE_COLOR_MERGE
    return mix(under, over, share);
#else
    return sqrt(mix(under * under, over * over, share));
#endif
}

// The target has straight alpha; the stroke's paint is premultiplied.
vec4 WithStroke(vec4 target, vec4 paint, float wipe)
{
    float cover = paint.a * _Opacity;
    float together = cover + target.a * (1.0 - cover);
    vec4 result = vec4(MixPaint(target.rgb, Unmultiplied(paint), cover / max(together, 1e-4)), together);
#ifdef MERGE_MAX_ALPHA
    result.a = max(cover, target.a);
#endif
#ifdef MERGE_NO_ALPHA
    result = vec4(MixPaint(target.rgb, Unmultiplied(paint), cover), target.a);
#endif
#ifdef MERGE_ONLY_ALPHA
    // Thickens what is there up to the stroke's cover, in its own colour: laid over it, the stroke's rim darkened the paint
    // beside the thin line that it closes, in a pair of stripes.
    result = vec4(target.rgb, max(cover, target.a));
#endif
    result.a *= 1.0 - wipe * _Opacity;
    return result;
}
