// Shows a square film as large as fits, on a quad from -1 to 1, over the sunny glow of its world. The film is drawn on clear
// paper and the glow here, so that its rays reach every edge of the screen, whatever the screen's shape.
#pragma cull off
uniform sampler2D _MainTex; // premultiplied
uniform vec4 _Paper;
uniform vec4 _Glow;
uniform float _GlowRadius; // in sides of the film, at its full size
uniform float _GlowRays;
uniform float _GlowSize; // from 0 to 1 as the glow spreads
uniform float _GlowTurn; // degrees

varying vec2 uv;
varying vec2 place; // in sides of the film, from its middle, with y up

#ifdef VERTEX
void main()
{
    gl_Position = vec4(inPosition.xy, 0.0, 1.0);
    place = 0.5 * inPosition.xy * _TargetSize / min(_TargetSize.x, _TargetSize.y);
    uv = 0.5 + place;
}
#else
// The glow is full to this share of its radius and fades out by the radius; the rays fade out only at the screen's corners.
const float Full = 0.72;
const float SoftPixels = 2.5;

void main()
{
    float size = max(_GlowSize, 1e-3);
    float along = length(place) / size;
    float corners = length(0.5 * _TargetSize / min(_TargetSize.x, _TargetSize.y));
    float disc = _Glow.a * (1.0 - saturate((along - Full * _GlowRadius) / ((1.0 - Full) * _GlowRadius)));
    float reach = max(corners, _GlowRadius);
    float ray = _Glow.a * (1.0 - saturate((along - Full * _GlowRadius) / (reach - Full * _GlowRadius)));

    // Each ray is a wedge half as wide as the gap between two, its sides softened over a few pixels, as the film's own edges are.
    float period = 360.0 / _GlowRays;
    float fromMiddle = abs(fract((degrees(atan(place.x, place.y)) - _GlowTurn) / period + 0.5) - 0.5) * period;
    float pixel = degrees(SoftPixels / max(length(place) * min(_TargetSize.x, _TargetSize.y), 1.0));
    float wedge = 1.0 - smoothstep(0.25 * period - pixel, 0.25 * period + pixel, fromMiddle);

    vec3 world = mix(_Paper.rgb, _Glow.rgb, disc * step(1e-3, _GlowSize));
    world = mix(world, _Glow.rgb, ray * wedge * step(1e-3, _GlowSize));
    vec4 film = uv == saturate(uv) ? textureLod(_MainTex, uv, 0.0) : vec4(0.0);
    outColor = vec4(film.rgb + (1.0 - film.a) * world, 1.0);
}
#endif
