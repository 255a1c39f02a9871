namespace Hall;

static class Placeholder;
